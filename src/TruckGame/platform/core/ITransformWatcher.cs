namespace TruckGame.Platform.Core;

/// <summary>Told whenever a watched transform's world pose may have changed: its own values, an ancestor's, a new parent.</summary>
internal interface ITransformWatcher
{
    void Moved(Transform transform);
}
