/*
 * Animates a node's placement, or the opacity of a behaviour, by pairing a getter and a setter in
 * a tween. Each call ends in Toward, whose Tween adds itself to the app's runner when constructed,
 * so nothing else has to start it. A new tween does not cancel an earlier one on the same
 * property: both run, and the one started later writes last in each frame.
 */
namespace Marvok.Engine;

/// <summary>A behaviour whose opacity can be tweened.</summary>
public interface IFadeable
{
    Node Node { get; }
    float Alpha { get; set; }
}

/// <summary>Tweens that start from whatever value they find when their delay is over.</summary>
public static class NodeTweens
{
    extension(Node node)
    {
        // Also true while a tween waits out its delay, and for a pending Tween.Delay.
        public bool IsTweening => App.Current.Tweens.IsBusy(node);

        /// <summary>Cancels the node's tweens and delayed calls, but not those of its children.</summary>
        public void CancelTweens() => App.Current.Tweens.Cancel(node);

        public Tween MoveTo(Vector3 world, float seconds) =>
            Toward(node, () => node.Position, value => node.Position = value, world, seconds);

        public Tween MoveXTo(float worldX, float seconds) =>
            Toward(node, () => node.X, value => node.X = value, worldX, seconds);

        public Tween MoveLocalTo(Vector3 local, float seconds) =>
            Toward(node, () => node.LocalPosition, value => node.LocalPosition = value, local, seconds);

        public Tween MoveLocalXTo(float x, float seconds) =>
            Toward(node, () => node.LocalX, value => node.LocalX = value, x, seconds);

        public Tween MoveLocalYTo(float y, float seconds) =>
            Toward(node, () => node.LocalY, value => node.LocalY = value, y, seconds);

        public Tween ScaleTo(float scale, float seconds) => node.ScaleTo(new Vector2(scale), seconds);

        // The Z of 0 only lets the scale use the Vector3 overload of Toward; the setter drops it.
        public Tween ScaleTo(Vector2 scale, float seconds) =>
            Toward(node, () => node.LocalScale.WithZ(0), value => node.LocalScale = value.XY, scale.WithZ(0), seconds);

        /// <summary>Turns to a local angle as written, so 720 is two turns.</summary>
        public Tween RotateTo(float degrees, float seconds) =>
            Toward(node, () => node.LocalRotation, value => node.LocalRotation = value, degrees, seconds);
    }

    /// <summary>
    /// Belongs to the target's node, so CancelTweens on that node stops the fade too.
    /// </summary>
    public static Tween FadeTo(this IFadeable target, float alpha, float seconds) =>
        Toward(target.Node, () => target.Alpha, value => target.Alpha = value, alpha, seconds);

    static Tween Toward(Node node, Func<float> get, Action<float> set, float to, float seconds)
    {
        // Both lambdas share this variable: the tween calls the second once, before its first
        // apply. The blend is not clamped, so from 4 to 10 an eased 1.1 gives 10.6.
        float from = 0;
        return new Tween(node, seconds, t => set(float.Lerp(from, to, t)), () => from = get());
    }

    static Tween Toward(Node node, Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds)
    {
        Vector3 from = default;
        return new Tween(node, seconds, t => set(Vector3.Lerp(from, to, t)), () => from = get());
    }
}
