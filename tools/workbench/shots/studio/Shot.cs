using System.Reflection;

namespace Marvok.Workbench;

/// <summary>
/// Marks a static method that plays its way to a screen. The screen is photographed when the method returns, unless
/// the method took pictures itself.
/// <code>
/// [Shot("home_shop")]
/// static void Shop(Studio studio) => studio.Boot().Tap("MapTab_Shop").Run(1);
/// </code>
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class ShotAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>One run of the game that yields the picture NAME.png, or several called NAME_SOMETHING.png.</summary>
sealed record Shot(string Name, Action<Studio> Play)
{
    public static IEnumerable<Shot> Declared() =>
        from type in typeof(Shot).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        let mark = method.GetCustomAttribute<ShotAttribute>()
        where mark is not null
        orderby mark.Name
        select new Shot(mark.Name, method.CreateDelegate<Action<Studio>>());

    /// <summary>Whether the name of one of its pictures could begin with <paramref name="prefix"/>.</summary>
    public bool MayYield(string prefix) =>
        Name.StartsWith(prefix, StringComparison.Ordinal) || prefix.StartsWith(Name + "_", StringComparison.Ordinal);
}
