namespace TruckGame.Platform.Core;

/// <summary>
/// A holder of references inside a component (numbered slots and the like) that a copy of a template
/// must not share with the original: the copy gets its own holder, references into the copied tree
/// pointed at their copies.
/// </summary>
public interface ICopiedWithTemplate
{
    /// <param name="remap">Gives the copy of an object of the copied tree, or the object itself for anything outside it.</param>
    object CopyRemapped(Func<object, object> remap);
}
