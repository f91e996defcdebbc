namespace Marvok.Engine;

/// <summary>
/// Keeps all that is drawn on and beneath its node together: the group takes one place in the drawing order, and
/// the orders inside it count only among themselves.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    public int SortOrder { get; set; }
}
