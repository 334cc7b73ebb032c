/*
 * Builds one record of each listed kind into a single level and compares the objects with a table
 * of expected tags and component types. Kinds is the table, and a row's index is what ties it to
 * its object: BuildAll names each record through NameOf, and the test uses the same name to find
 * the object and to collect its parts with PartsOf. A second test compares the table with the
 * loader's registered kinds, so that a new kind cannot go without a row unless it is listed in
 * SceneSetups.
 */
using System.Globalization;
using Bluestone.Engine;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Objects.Collectibles;
using Bluestone.Game.Objects.Enemies;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner.Scripted;
using Bluestone.Game.Runner.Triggers;
using Bluestone.Game.UI.Level.Tutorial;

namespace Bluestone.Tests.Game.Content.Kinds;

/// <summary>
/// Every kind a level file may hold, built through the game's loader: the object gets its tag and
/// every part its rules give it, on itself, its children or the objects built beside it under its
/// name (a snowball's release volume, a portal's pieces).
/// </summary>
public sealed class KindPartsTests
{
    /// <summary>
    /// A row holds the record, the tag and the component types that must be found. The types are a
    /// minimum: a part that is built but not listed is not reported. Rows leave out "name" and
    /// "position", since BuildAll writes both into the record. A kind may have several rows, as
    /// roughGround has for its box and its outline.
    /// </summary>
    public static TheoryData<string, string, Type[]> Kinds => new()
    {
        // The track.
        { """{"kind": "ground"}""", "Untagged", [typeof(BoxCollider), typeof(ShapeRenderer)] },
        { """{"kind": "jumpingWall"}""", "jumpingWall", [typeof(BoxCollider)] },
        { """{"kind": "climbingWall"}""", "climbingWall", [typeof(BoxCollider)] },
        { """{"kind": "movingPlatform", "path": [[0, 0], [4, 0]]}""", "movingPlatform", [typeof(BoxCollider), typeof(RigidBody), typeof(PathMover)] },
        { """{"kind": "roughGround", "angle": 10}""", "roughGround", [typeof(BoxCollider)] },
        { """{"kind": "roughGround", "outline": [[0, 0], [4, 1]]}""", "roughGround", [typeof(StripCollider), typeof(MeshRenderer)] },
        // The rope's switches: solid once risen through, a trigger again at the respawn, off from a death to it.
        {
            """{"kind": "horizontalRope"}""", "invisibleRopeTrigger",
            [typeof(BoxCollider), typeof(InvisibleRopeCollider), typeof(RopeColliderTriggerOnOff), typeof(ResetInvisibleColliderTrigger)]
        },
        { """{"kind": "verticalRope"}""", "verticalRopeTrigger", [typeof(BoxCollider), typeof(LeftRightSwitcher)] },
        { """{"kind": "defaultMode"}""", "defaultMode", [typeof(BoxCollider), typeof(DefaultModeDirectionChanger)] },
        { """{"kind": "slideDownMode"}""", "slideDownMode", [typeof(BoxCollider)] },
        { """{"kind": "climbUpMode"}""", "climbUpMode", [typeof(BoxCollider)] },
        { """{"kind": "canJumpHorizontal"}""", "canJumpHorizontal", [typeof(BoxCollider), typeof(CanJumpHorizontal)] },
        { """{"kind": "pullUp"}""", "pullUp", [typeof(BoxCollider)] },
        // Places and the level's setup.
        // With star missions, so the level has its interface (the tutorial triggers show through it).
        {
            """{"kind": "level", "star_1": "reachFinish", "star_1_Threshold": 1, "star_2": "dontDie", "star_2_Threshold": 3, "star_3": "dontStop", "star_3_Threshold": 1}""",
            "gameManager", [typeof(GameManager)]
        },
        { """{"kind": "courseStart"}""", "Untagged", [typeof(CourseStart)] },
        { """{"kind": "spawnPoint"}""", "spawnPoint", [typeof(ShapeRenderer)] },
        { """{"kind": "checkPoint"}""", "checkPoint", [typeof(BoxCollider), typeof(CheckPoinTriggerReset), typeof(ParticleEmitter)] },
        { """{"kind": "finish"}""", "Untagged", [typeof(BoxCollider), typeof(EndOfLevel)] },
        { """{"kind": "decor"}""", "Untagged", [typeof(ShapeRenderer)] },
        { """{"kind": "tutorialTrigger", "tutorial": "Glide"}""", "tutorialTrigger", [typeof(BoxCollider), typeof(TutorialPopUp), typeof(TextMesh)] },
        // The volumes that steer the ending's character.
        { """{"kind": "automaticMovement", "movement": "Reverse"}""", "Untagged", [typeof(BoxCollider), typeof(AutomaticMovement)] },
        // Collectibles and breakables.
        { """{"kind": "blueStone"}""", "soulShard", [typeof(BoxCollider), typeof(DestroyBlueStone)] },
        { """{"kind": "medallion"}""", "soulStoneMedallion", [typeof(BoxCollider), typeof(DestroyMedallion)] },
        { """{"kind": "stoneBlock"}""", "breakableObjects", [typeof(BoxCollider), typeof(BreakableObjects_Stone)] },
        { """{"kind": "portal", "pieces": [[4, 2]]}""", "breakableObjects", [typeof(BoxCollider), typeof(BreakableObjects_Portal)] },
        { """{"kind": "brokenGround"}""", "Untagged", [typeof(BoxCollider), typeof(BrokenGround), typeof(BrokenGroundLightprobePoint), typeof(ClipPlayer)] },
        { """{"kind": "woodenHammer"}""", "Untagged", [typeof(BoxCollider), typeof(HitWoodenHammer)] },
        // Hazards.
        { """{"kind": "killVolume"}""", "Untagged", [typeof(BoxCollider), typeof(DeathStatic)] },
        { """{"kind": "fallVolume"}""", "Untagged", [typeof(BoxCollider), typeof(FallTrigger)] },
        { """{"kind": "groundStop"}""", "groundStop", [typeof(BoxCollider)] },
        { """{"kind": "trap"}""", "Untagged", [typeof(Trap), typeof(DeathStatic), typeof(AudioSource)] },
        { """{"kind": "fallingIce"}""", "Untagged", [typeof(FallingIcePile), typeof(CheckGrounding), typeof(ClipPlayer), typeof(DeathStatic)] },
        { """{"kind": "fireFall"}""", "Untagged", [typeof(FireFallOnOff), typeof(ParticleEmitter), typeof(AudioSource), typeof(DeathStatic)] },
        { """{"kind": "metalPile"}""", "Untagged", [typeof(DistanceCheck), typeof(MetalPileThrower), typeof(AudioSource), typeof(DeathStatic)] },
        {
            """{"kind": "snowBall", "releaseAt": [-6, 0], "stopAt": [12, 0]}""", "Untagged",
            [typeof(RigidBody), typeof(SphereCollider), typeof(AudioSource), typeof(SnowBallPositionReset), typeof(SnowBallTrigger), typeof(DeathStatic)]
        },
        { """{"kind": "wallBlocker"}""", "Untagged", [typeof(BoxCollider), typeof(WallOutBlocker)] },
        { """{"kind": "checkPointEffect"}""", "Untagged", [typeof(BoxCollider), typeof(CheckPoinTriggerReset), typeof(ParticleEmitter)] },
        // Steering.
        { """{"kind": "speedZone"}""", "Untagged", [typeof(BoxCollider), typeof(SpeedChanger)] },
        { """{"kind": "wallJumpZone"}""", "Untagged", [typeof(BoxCollider), typeof(WallJumpSpeedChanger)] },
        { """{"kind": "crackZone"}""", "Untagged", [typeof(BoxCollider), typeof(CrackGrabStart)] },
        { """{"kind": "jumpingPlatform"}""", "jumpingPlatform", [typeof(BoxCollider), typeof(JumpingPlatform), typeof(ClipPlayer)] },
        // Enemies.
        { """{"kind": "walkingEnemy"}""", "Untagged", [typeof(CharacterController), typeof(DistanceCheck), typeof(BasicWalkingEnemy), typeof(DeathStatic)] },
        { """{"kind": "enemyWalkShift"}""", "enemyWalkShift", [typeof(BoxCollider)] },
        {
            """{"kind": "movingEnemy"}""", "Untagged",
            [typeof(DistanceCheck), typeof(EnemyHorizontalMove), typeof(VisibleByCamera), typeof(FlappingWings), typeof(OpenCloseJaw), typeof(DeathStatic)]
        },
        { """{"kind": "bobbingEnemy"}""", "Untagged", [typeof(DistanceCheck), typeof(EnemyVerticalMove), typeof(DeathStatic)] },
        { """{"kind": "spinningEnemy"}""", "Untagged", [typeof(EnemyArmsMoveRotate), typeof(VisibleByCamera_Enemy_2), typeof(DeathStatic)] },
        {
            """{"kind": "shootingEnemy"}""", "Untagged",
            [typeof(ShootingStandingEnemy), typeof(ShootingEnemyIsPlayerNear), typeof(ClipPlayer), typeof(DeathStatic)]
        },
        // Ambient animators.
        { """{"kind": "pendulum"}""", "Untagged", [typeof(DistanceCheck), typeof(SinRotate), typeof(DeathStatic)] },
        { """{"kind": "hoverCrystal"}""", "Untagged", [typeof(HoverTurnAnimation), typeof(DoTurn)] },
        { """{"kind": "scrollingSurface"}""", "Untagged", [typeof(ShapeRenderer), typeof(UvAnimation)] },
        { """{"kind": "reverseDirection"}""", "Untagged", [typeof(BoxCollider), typeof(ReverseRotationDirection)] },
    };

    /// <summary>
    /// All the rows share one level, so a record that stops the load fails the whole test, while a
    /// wrong tag or a missing part is noted and the loop goes on to the next row.
    /// </summary>
    [Fact]
    public void Every_kind_built_from_a_level_file_has_every_part_its_rules_give_it()
    {
        // The rows come back as untyped arrays, so the casts must follow the column order of
        // Kinds. The list also fixes the order: index i here is the same i that BuildAll turns
        // into a name.
        var rows = Kinds.Select(row => ((string)row[0], (string)row[1], (Type[])row[2])).ToList();
        using var level = BuildAll(rows.Select(row => row.Item1).ToList());
        var rt = level.Runtime;
        var problems = new List<string>();
        for (int i = 0; i < rows.Count; i++)
        {
            var (record, tag, parts) = rows[i];
            // Looks for the exact name, so this is the record's main object. The tag is checked on
            // it alone, not on children or on objects built beside it.
            var thing = rt.Find(NameOf(i));
            if (thing.Tag != tag) problems.Add($"{record} is tagged '{thing.Tag}', not '{tag}'");
            // The parts are compared by exact type: a row that listed a base class would not be
            // satisfied by a component derived from it.
            var found = PartsOf(rt, NameOf(i));
            foreach (var part in parts)
                if (!found.Contains(part)) problems.Add($"{record} has no {part.Name}");
        }
        // The problems are joined into one message, so a single run shows all the rows that
        // differ.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Guards the table itself: when a kind is registered with the loader, this fails until the
    /// kind gets a row above or a place in SceneSetups.
    /// </summary>
    [Fact]
    public void Every_registered_kind_has_a_row_in_the_table()
    {
        // Only the kind names matter here, so the set folds the two roughGround rows into one
        // entry.
        var listed = Kinds.Select(row => KindOf((string)row[0])).ToHashSet();
        foreach (var kind in LevelCatalog.Kinds.Names)
            Assert.True(listed.Contains(kind) || SceneSetups.Contains(kind), $"'{kind}' has no row");
    }

    // A scene's whole setup and its own character share their file with no level (a second character
    // would be the level's other "Player"): each is built in its own scene (MenuSceneTests, EndingTests).
    private static readonly string[] SceneSetups = ["menu", "ending", "menuRunner", "endingRunner"];

    /// <summary>
    /// The one place where a row's index becomes an object name, such as "Kind 7" for row 7. The
    /// building and the looking up both go through it, so they cannot drift apart.
    /// </summary>
    private static string NameOf(int row) => string.Create(CultureInfo.InvariantCulture, $"Kind {row}");

    /// <summary>
    /// One level of every record, through the game's loader: the level object first, each record named
    /// after its row and set apart from the others high above a long floor, loaded and one frame run.
    /// </summary>
    private static LevelFixture BuildAll(List<string> records)
    {
        var objects = new List<string>();
        for (int i = 0; i < records.Count; i++)
        {
            string at = string.Create(CultureInfo.InvariantCulture, $"[{30 * i}, 40]");
            // Puts the name and position in front of the record's own fields by cutting off its
            // opening brace. For row 0, {"kind": "ground"} becomes {"name": "Kind 0", "position":
            // [0, 40], "kind": "ground"}. The comma written before the rest means that a record
            // needs at least one field of its own.
            string named = "{\"name\": \"" + NameOf(i) + "\", \"position\": " + at + ", " + records[i].TrimStart()[1..];
            // The level record moves to the front, whatever its row. Its name was made from the
            // row's index beforehand, so the move does not upset the pairing of rows and objects.
            if (KindOf(records[i]) == "level") objects.Insert(0, named);
            else objects.Add(named);
        }
        // The floor's name does not begin with "Kind", so its collider and renderer are not
        // counted as parts of a row.
        objects.Add("""{"kind": "ground", "name": "Floor", "position": [750, -2], "size": [1000, 4]}""");
        string text = "{ \"scene\": \"Kinds\", \"objects\": [" + string.Join(",\n", objects) + "] }";
        // The text has to be registered before Load can find the scene by name. The fixture is
        // handed back still running, and the caller disposes it.
        var level = LevelFixture.Game();
        level.Register("Kinds.json", text);
        level.Load("Kinds");
        // Makes sure the new scene really is the active one, since the lookups that follow search
        // the active scene.
        Assert.Equal("Kinds", level.Runtime.Scenes.ActiveSceneName);
        return level;
    }

    /// <summary>The component types on the named object, its children and the objects built beside it under its name.</summary>
    private static HashSet<Type> PartsOf(Runtime rt, string name)
    {
        // A set, because a part can be met more than once, on several children or on several
        // objects of the same row.
        var types = new HashSet<Type>();
        var components = new List<Component>();
        foreach (var o in rt.Scenes.ActiveScene.Objects)
        {
            // The space after the name keeps rows apart: "Kind 1" takes in "Kind 1 release" but
            // not "Kind 10". The comparison is ordinal, so the machine's language has no say in
            // it.
            if (o.Name != name && !o.Name.StartsWith(name + " ", StringComparison.Ordinal)) continue;
            components.Clear();
            // Inactive children count as well: a part that is switched off at the start has still
            // been built.
            o.GetComponentsInChildren(components, includeInactive: true);
            foreach (var c in components) types.Add(c.GetType());
        }
        return types;
    }

    /// <summary>
    /// Reads the kind by parsing the record, so spacing and field order do not matter. A record
    /// without "kind" throws here.
    /// </summary>
    private static string KindOf(string record)
    {
        // The document is disposed on return. The result is a string of its own and stays valid.
        using var doc = System.Text.Json.JsonDocument.Parse(record);
        return doc.RootElement.GetProperty("kind").GetString()!;
    }
}
