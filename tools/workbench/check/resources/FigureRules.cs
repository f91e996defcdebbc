using System.Xml;
using System.Xml.Linq;
using static Marvok.Game.GameKey;

namespace Marvok.Workbench;

/// <summary>The clips, events and bones that the fight relies on.</summary>
sealed class FigureRules(Checkout checkout, ProblemList problems)
{
    /// <summary>Where the monster kinds are declared, which their problems point to.</summary>
    const string KindFile = "src/game/battle/enemies/MonsterKinds.cs";

    /// <summary>A punch hurts only during its first seconds.</summary>
    const float PunchWindow = 0.28f;

    sealed record Puppet(Place Place, Place ClipFile, Dictionary<string, XElement> Bones, List<Clip> Clips);

    readonly Dictionary<string, List<Clip>> _clipSets = [];
    readonly Dictionary<string, Puppet> _puppets = [];

    public static string FileOf(string figure) => $"resources/_figures/{figure}.svg";

    public void Check(Tables tables)
    {
        foreach (string file in checkout.List("resources/_clips/", ".clips"))
            ReadClips(file);
        foreach (string file in checkout.List("resources/", ".svg"))
            ReadPicture(file);

        foreach (var unit in tables.Units.Rows.DistinctBy(row => row["资源名"]))
        {
            if (_puppets.TryGetValue(FileOf(unit["资源名"]), out var puppet))
                CheckUnit(puppet, unit);
        }
        string[] declarations = checkout.Read(KindFile)?.Split('\n') ?? [];
        foreach (var kind in tables.Monsters)
            CheckKind(kind, new Place(KindFile, Array.FindIndex(declarations, line => line.Contains($"\"{kind.Name}\"")) + 1));
        foreach (var item in tables.Weapons.Rows.Where(row => row["装备类型"] is Weapon_JiaTeLin or Weapon_QuanTao or Weapon_HuoJianDan))
        {
            string name = $"{item["装备类型"]}_lv{item["星级"]}";
            problems.Need(checkout.Has(FileOf(name)), Topic.Figures, item.At("星级"), $"figure {name}");
            if (_puppets.TryGetValue(FileOf(name), out var puppet))
                CheckItem(puppet, item["装备类型"]);
        }
    }

    void ReadClips(string file)
    {
        try
        {
            _clipSets[file] = Clip.ParseAll(Path.GetFileName(file), checkout.Read(file)!);
        }
        catch (FormatException error)
        {
            Expect(false, new Place(file), error.Message);
        }
    }

    /// <summary>Every picture must parse; those among the figures are kept.</summary>
    void ReadPicture(string file)
    {
        XElement svg;
        try
        {
            svg = XElement.Parse(checkout.Read(file)!);
        }
        catch (XmlException error)
        {
            problems.Expect(false, Topic.Pictures, new Place(file, error.LineNumber), error.Message);
            return;
        }
        var place = new Place(file);
        problems.Expect(svg.Attribute("viewBox") is not null, Topic.Pictures, place, "needs a viewBox");
        if (svg.Attribute("data-clips") is not { Value: var build })
        {
            _puppets[file] = new Puppet(place, place, [], []);
            return;
        }

        string clipFile = $"resources/_clips/{build}.clips";
        problems.Need(checkout.Has(clipFile), Topic.Figures, place, $"clip set {build}");
        var bones = new Dictionary<string, XElement>();
        foreach (var group in svg.Descendants().Where(element => element.Attribute("data-pivot") is not null))
        {
            if (group.Attribute("id") is { Value: var id })
                Expect(bones.TryAdd(id, group), place, $"two bones are called {id}");
        }
        if (_clipSets.TryGetValue(clipFile, out var clips))
            _puppets[file] = new Puppet(place, new Place(clipFile), bones, clips);
    }

    void CheckUnit(Puppet puppet, Row unit)
    {
        switch (unit["角色类型"])
        {
            case UnitTag_Car:
                ExpectClips(puppet, "standby", "move");
                break;
            case UnitTag_Pet:
                ExpectClips(puppet, "standby");
                break;
            case UnitTag_Player:
                ExpectClips(puppet, "standby", "attack");
                ExpectOneEventPerAttack(puppet);
                ExpectAim(puppet);
                break;
        }
    }

    /// <summary>A kind of enemy needs its figure with the enemies' clips, and a shooter its bone and picture.</summary>
    void CheckKind(MonsterKind kind, Place declared)
    {
        string file = FileOf(kind.Name);
        // Said as the units' rows say it, so that a figure that they name too is missed once.
        problems.Need(checkout.Has(file), Topic.Figures, declared, $"figure {kind.Name}");
        // A flyer stays out of reach of the car's melee, so all that it does is shoot.
        Expect(kind.Move != MoveType.Fly || kind.Shot is not null, declared, $"{kind.Name} flies and so needs a shot");
        if (kind.Shot is { Reach: var reach, Flight: var flight })
        {
            string picture = $"resources/{kind.ShotPicture}.svg";
            problems.Need(checkout.Has(picture), Topic.Pictures, declared, $"shot picture {picture} for the shooter {kind.Name}");
            // It stops at a distance drawn between the two, so a reach of nothing walks it into the car.
            Expect(reach.X > 0 && reach.Y >= reach.X, declared, $"{kind.Name} needs a reach from more than 0 cells to as many or more");
            // A lobbed shot's speed is along x, towards the car on the left; a straight one's along its own heading.
            Expect(flight.Straight ? flight.Speed > 0 : flight.Speed < 0, declared, $"the shot of {kind.Name} never reaches the car: a {(flight.Straight ? "straight shot needs a speed above 0" : "lobbed shot needs a speed below 0")}");
        }
        if (!_puppets.TryGetValue(file, out var puppet))
            return;
        ExpectClips(puppet, MonsterKind.Clips);
        ExpectOneEventPerAttack(puppet);
        if (kind.Name == MonsterKinds.Butcher)
            ExpectClips(puppet, "attack1");
        if (kind.Shot is not null)
            ExpectBone(puppet, MonsterKind.ShootBone);
    }

    void CheckItem(Puppet puppet, string type)
    {
        ExpectClips(puppet, "standby", "attack");
        switch (type)
        {
            case Weapon_JiaTeLin:
                ExpectAim(puppet);
                ExpectBone(puppet, "zidan");
                break;
            case Weapon_HuoJianDan:
                ExpectOneEventPerAttack(puppet);
                break;
            case Weapon_QuanTao when ExpectBone(puppet, "quantao") && puppet.Clips.Find(clip => clip.Name == "attack") is { } punch:
                var reach = punch.Tracks.Find(track => track is { Bone: "quantao", Channel: Channel.X })?.Keys.MaxBy(key => key.Value);
                Expect(reach is { Value: > 0, Time: var time } && time * punch.Length <= PunchWindow, puppet.ClipFile, $"the bone quantao must be at full reach within {PunchWindow} s of the attack");
                break;
        }
    }

    void ExpectClips(Puppet puppet, params string[] names)
    {
        foreach (string name in names)
            Expect(puppet.Clips.Exists(clip => clip.Name == name), puppet.Place, $"needs the clip {name}");
    }

    /// <summary>The game never looks at an event's name: each one is a hit, a shot or a salvo.</summary>
    void ExpectOneEventPerAttack(Puppet puppet)
    {
        foreach (var clip in puppet.Clips)
        {
            int wanted = clip.Name.StartsWith("attack", StringComparison.Ordinal) ? 1 : 0;
            Expect(clip.Events.Count == wanted, puppet.ClipFile, $"the clip {clip.Name} has {clip.Events.Count} events and needs {wanted}");
        }
    }

    bool ExpectBone(Puppet puppet, string name) => Expect(puppet.Bones.ContainsKey(name), puppet.Place, $"needs the bone {name}");

    /// <summary>Shots fly from the shoot bone towards the aim bone, with or without a target.</summary>
    void ExpectAim(Puppet puppet)
    {
        float? X(string bone) => Row.ParseNumber(puppet.Bones[bone].Attribute("data-pivot")!.Value.Split(' ', ',')[0]);
        if (ExpectBone(puppet, "aim") & ExpectBone(puppet, "shoot"))
            Expect(X("aim") > X("shoot"), puppet.Place, "the bone aim must rest ahead of the bone shoot");
    }

    bool Expect(bool holds, Place at, string otherwise) => problems.Expect(holds, Topic.Figures, at, otherwise);
}
