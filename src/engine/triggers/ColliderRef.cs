namespace Marvok.Engine;

/// <summary>
/// A collider as the trigger world's arrays hold it. A store of a reference into an array whose element type is a
/// class that is not sealed checks the object's type at run time; a struct around the reference needs no check, and
/// these arrays take some thousands of stores a frame.
/// </summary>
readonly record struct ColliderRef(Collider Collider)
{
    public static implicit operator Collider(ColliderRef held) => held.Collider;
}
