namespace TruckGame.Progress;

/// <summary>The scene's car wash as the wallet reaches it: a paid or a free wash starts it.</summary>
public interface IWashStation
{
    void WashIT();
}
