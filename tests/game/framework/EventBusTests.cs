/*
 * Fixes the rules of the event bus: order of handlers, removal, payload types, changes during a
 * trigger, and failures. Handlers A and B add their letter to _heard, so the string shows who ran
 * and in which order. Raise clears it before it triggers the key.
 */
namespace Marvok.Tests;

public sealed class EventBusTests : IDisposable
{
    const string Key = "Test";

    readonly GameDriver _game = Bare();
    string _heard = "";

    public void Dispose() => _game.Dispose();

    [Fact]
    public void UnregisteringRemovesOnlyTheLatestEqualHandler()
    {
        // Removing a handler that was not registered must do nothing.
        AcMgr.Unregister(Key, A);
        AcMgr.Register(Key, A);
        AcMgr.Register(Key, B);
        AcMgr.Register(Key, A);
        Assert.Equal("ABA", Raise());
        AcMgr.Unregister(Key, A);
        Assert.Equal("AB", Raise());
    }

    [Fact]
    public void PayloadTypesSeparateTheChannelsOfOneKey()
    {
        AcMgr.Register<string, int>(Key, (id, amount) => _heard += $"int {id}{amount};");
        AcMgr.Register<string, float>(Key, (id, amount) => _heard += $"float {id}{amount};");
        AcMgr.Trigger(Key, "x", 1);
        AcMgr.Trigger(Key, "y", 2f);
        // No handler takes a lone string, so this trigger passes in silence.
        AcMgr.Trigger(Key, "z");
        Assert.Equal("int x1;float y2;", _heard);
    }

    [Fact]
    public void ChangesDuringATriggerCountFromTheNextOne()
    {
        AcMgr.Register(Key, SwapAForB);
        AcMgr.Register(Key, A);
        // The first raise still runs A, though it was removed meanwhile, and not yet B. The second
        // runs B once, as the B added during it has to wait.
        Assert.Equal(["A", "B"], [Raise(), Raise()]);

        void SwapAForB()
        {
            AcMgr.Unregister(Key, A);
            AcMgr.Register(Key, B);
        }
    }

    [Fact]
    public void AFailingHandlerStopsTheRestAndReachesTheRaiser()
    {
        int calls = 0;
        AcMgr.Register(Key, () => ArgumentOutOfRangeException.ThrowIfZero(calls++));
        AcMgr.Register(Key, A);
        Assert.Throws<ArgumentOutOfRangeException>(Raise);
        // The elements are evaluated from left to right, so _heard is read before Raise clears it.
        // The counter is 1 by then, the first handler passes and A runs.
        Assert.Equal(["", "A"], [_heard, Raise()]);
    }

    void A() => _heard += "A";

    void B() => _heard += "B";

    string Raise()
    {
        _heard = "";
        AcMgr.Trigger(Key);
        return _heard;
    }
}
