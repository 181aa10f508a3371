using System.Numerics;

namespace Vellmoor.Engine.Tree;

/// <summary>Chainable set-up, so that a scene or view reads as one expression.</summary>
public static class NodeBuilding
{
    extension<T>(T node) where T : Node
    {
        /// <summary>Names the node; tests and tools find buttons by these names.</summary>
        public T Named(string name) => node.Set(name, static (n, value) => n.Name = value);

        /// <summary>Starts the node off inactive.</summary>
        public T Hidden() => node.Shown(false);

        public T Shown(bool active) => node.Set(active, static (n, value) => n.Active = value);

        public T At(Vector3 position) => node.Set(position, static (n, value) => n.Position = value);

        public T Shifted(float x, float y) => node.Set(new Vector2(x, y), static (n, value) => n.Offset = value);

        public T Scaled(float scale) => node.Set(scale, static (n, value) => n.SetScale(value));

        public T Rotated(float degrees) => node.Set(degrees, static (n, value) => n.Rotation = value);

        public T Faded(float alpha) => node.Set(alpha, static (n, value) => n.Alpha = value);

        /// <summary>Appends children.</summary>
        public T Holding(params IEnumerable<Node> children)
        {
            foreach (var child in children)
                node.Add(child);
            return node;
        }

        /// <summary>Attaches components.</summary>
        public T With(params ReadOnlySpan<Component> components)
        {
            foreach (var component in components)
                node.Attach(component);
            return node;
        }

        internal T Set<TValue>(TValue value, Action<T, TValue> assign)
        {
            assign(node, value);
            return node;
        }
    }
}
