using System.Diagnostics.CodeAnalysis;

namespace Marvok.Engine;

/// <summary>Chainable steps, so that a template reads as one nested expression.</summary>
public static class NodeBuilding
{
    extension<T>(T node)
        where T : Node
    {
        public T With(Behaviour behaviour)
        {
            node.Add(behaviour);
            return node;
        }

        /// <summary>Appends children; a null one is skipped, which suits optional parts.</summary>
        public T Holding(params ReadOnlySpan<Node?> children)
        {
            foreach (var child in children)
                child?.SetParent(node);
            return node;
        }

        public T Under(Node? parent)
        {
            node.SetParent(parent);
            return node;
        }

        public T Named(string name)
        {
            node.Name = name;
            return node;
        }

        /// <summary>Sets the local position.</summary>
        public T Placed(float x, float y, float z = 0)
        {
            node.LocalPosition = new Vector3(x, y, z);
            return node;
        }

        public T Turned(float degrees)
        {
            node.LocalRotation = degrees;
            return node;
        }

        public T Scaled(float scale) => node.Scaled(scale, scale);

        public T Scaled(float x, float y)
        {
            node.LocalScale = new Vector2(x, y);
            return node;
        }

        public T OnLayer(int layer)
        {
            node.Layer = layer;
            return node;
        }

        public T Hidden(bool hidden = true)
        {
            node.Active = !hidden;
            return node;
        }

        /// <summary>Hands out the node from the middle of an expression.</summary>
        public T Out(out T self) => self = node;

        /// <summary>Hands out the first behaviour of that type on the node or beneath it.</summary>
        public T Out<TBehaviour>(out TBehaviour behaviour)
            where TBehaviour : Behaviour
        {
            behaviour =
                node.GetInChildren<TBehaviour>(includeHidden: true)
                ?? throw new InvalidOperationException($"{node.Path} holds no {typeof(TBehaviour).Name}.");
            return node;
        }

        /// <summary>Adjusts the first behaviour of that type on the node or beneath it.</summary>
        public T Set<TBehaviour>(Action<TBehaviour> adjust)
            where TBehaviour : Behaviour
        {
            node.Out(out TBehaviour behaviour);
            adjust(behaviour);
            return node;
        }
    }

    /// <summary>Neither null nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Node? node) => node is { IsAlive: true };

    /// <summary>Neither null nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Behaviour? behaviour) => behaviour is { IsAlive: true };
}
