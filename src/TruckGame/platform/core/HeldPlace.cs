namespace TruckGame.Platform.Core;

/// <summary>
/// A place kept in a scene's creation order for objects whose data is still being worked out elsewhere. A builder
/// holds it, goes on making the rest of the scene, and fills it later on the same thread: what it makes there is
/// ordered (lookups, children, frame calls, first calls) exactly as if it had been made when the place was held.
/// Physics bodies keep the order they are added in, so the objects made here should have none.
/// A place may be held while another is being filled: it takes a share of that place's serials and is filled after it.
/// </summary>
public sealed class HeldPlace
{
    /// <summary>Serials kept per place held inside another: far more objects and components than a place is ever filled with.</summary>
    internal const long InnerRoom = 1L << 20;

    /// <summary>Serials kept per place held outside any other: room for its own objects and for the places held inside it.</summary>
    internal const long Room = 1L << 32;

    private readonly Scene _scene;
    private readonly long _first;
    private readonly long _room;
    private bool _filled;

    internal HeldPlace(Scene scene, long first, long room)
    {
        _scene = scene;
        _first = first;
        _room = room;
    }

    /// <summary>Runs <paramref name="make"/>, whose objects and components take their places here. Once only.</summary>
    public void Fill(Action make)
    {
        TakeOnce();
        _scene.Fill(new SerialRun(_first, _first + _room), make);
    }

    /// <summary>
    /// Runs <paramref name="make"/> on a worker while the builder goes on, for templates only: a template goes into
    /// none of the scene's lists, so all it takes from the scene is its serials, which come from this place. Making
    /// anything live there throws. Once only, as a fill.
    /// </summary>
    public Task<T> MakeTemplatesAside<T>(Func<T> make)
    {
        TakeOnce();
        var serials = new SerialRun(_first, _first + _room);
        return Task.Run(() => Engine.MakeTemplatesAside(serials, make));
    }

    private void TakeOnce()
    {
        if (_filled) throw new InvalidOperationException("This place in the creation order is already filled.");
        _filled = true;
    }
}
