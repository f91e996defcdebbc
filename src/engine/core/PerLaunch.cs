using System.Runtime.CompilerServices;

namespace Marvok.Engine;

/// <summary>
/// The one home of static state: a <typeparamref name="T"/> per launch, made on first use. A restart therefore
/// starts from nothing, and launches on different threads never meet.
/// <code>
/// sealed class Statics { public GameMgr Instance = null!; public bool InLoading; }
/// static Statics S => PerLaunch&lt;Statics&gt;.Value;
/// public static ref bool InLoading => ref S.InLoading;
/// </code>
/// </summary>
public static class PerLaunch<T>
    where T : class, new()
{
    static readonly int Slot = LaunchSlots.Reserve();

    public static T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            object?[] slots = App.Current.Slots;
            return Unsafe.As<T>(slots[Slot] ??= new T());
        }
    }
}

static class LaunchSlots
{
    public const int Capacity = 1024;

    static readonly StrongBox<int> Used = new();

    public static int Reserve() => Interlocked.Increment(ref Used.Value) - 1;
}
