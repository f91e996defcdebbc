namespace Marvok.Engine;

// Searches go depth first in hierarchy order and begin with the node itself. T may be an interface.
public partial class Node
{
    public T? Get<T>()
        where T : class
    {
        foreach (var behaviour in Behaviours)
        {
            if (behaviour is T found)
                return found;
        }
        return null;
    }

    /// <summary>The behaviour that the template is known to have put on this node.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <param name="includeHidden">Also look into children that are switched off.</param>
    public T? GetInChildren<T>(bool includeHidden = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in ChildSpan)
        {
            if ((includeHidden || child.Active) && child.GetInChildren<T>(includeHidden) is { } found)
                return found;
        }
        return null;
    }

    /// <inheritdoc cref="GetInChildren{T}"/>
    public List<T> GetAllInChildren<T>(bool includeHidden = false)
        where T : class
    {
        List<T> found = [];
        Collect(found, includeHidden);
        return found;
    }

    /// <summary>The first descendant of that name, shown or not.</summary>
    public Node? Find(string name)
    {
        foreach (var child in ChildSpan)
        {
            if ((child.Name == name ? child : child.Find(name)) is { } found)
                return found;
        }
        return null;
    }

    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    void Collect<T>(List<T> found, bool includeHidden)
    {
        foreach (var behaviour in Behaviours)
        {
            if (behaviour is T match)
                found.Add(match);
        }
        foreach (var child in ChildSpan)
        {
            if (includeHidden || child.Active)
                child.Collect(found, includeHidden);
        }
    }
}
