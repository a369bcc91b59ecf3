namespace TruckGame.Progress;

/// <summary>The scene's car wash as the wallet reaches it: a paid or a free wash starts it.</summary>
public interface IWashStation
{
    /// <summary>A wash can start now (the truck stands in a wash that is not running).</summary>
    bool CanWash { get; }

    void WashIT();
}
