/*
 * Guards the rule that state belongs to one launch: a relaunch within the same process must start
 * afresh, apart from the data folder. One test relaunches a used game and looks for leftovers, the
 * other searches the game's assembly by reflection for static fields that could carry state over.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marvok.Tests;

public sealed class LaunchIsolationTests
{
    sealed class Counter
    {
        public int Count;
    }

    [Fact]
    public void ASecondLaunchInheritsOnlyTheDataFolder()
    {
        using var game = GameDriver.Bare();
        PerLaunch<Counter>.Value.Count = 7;
        string installId = Device.InstallId;
        // OutlivesScene spares a node from a change of scene, but not from a relaunch.
        _ = new Node { OutlivesScene = true };
        game.Run(1).Relaunch();

        Assert.Equal((0, 0f), (PerLaunch<Counter>.Value.Count, Clock.Now));
        Assert.Empty(game.App.Roots);
        Assert.Equal(installId, Device.InstallId);
    }

    [Fact]
    public void NoStaticOfTheGameEscapesItsLaunch()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

        // Outside generated types, constants pass, a static that can be reassigned is reported,
        // and a readonly one only if CanHoldState accepts its type: a readonly List of int is
        // listed, a readonly int array is not.
        var escaped = typeof(MarvokGame)
            .Assembly.GetTypes()
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.Name.StartsWith('<'))
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => !field.IsLiteral && (!field.IsInitOnly || CanHoldState(field.FieldType)))
            .Select(field => $"{field.DeclaringType}.{field.Name}");

        Assert.Empty(escaped);
    }

    // Constant tables are declared as arrays or through read-only types.
    static bool CanHoldState(Type type) =>
        type.IsAssignableTo(typeof(Behaviour))
        || type.IsAssignableTo(typeof(Node))
        || (
            type.IsClass
            && type.IsAssignableTo(typeof(IEnumerable))
            && type.Namespace == "System.Collections.Generic"
            && !type.IsArray
        );
}
