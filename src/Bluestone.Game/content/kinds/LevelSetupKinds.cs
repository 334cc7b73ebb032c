using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;
using Bluestone.Game.BestRun;
using Bluestone.Game.Camera;
using Bluestone.Game.Level;
using Bluestone.Game.Level.Achievements;
using Bluestone.Game.Looks;
using Bluestone.Game.Runner;
using Bluestone.Game.UI.Level;
using Bluestone.Game.Camera.Dressing;
using Bluestone.Game.Camera.Wipe;
using EngineCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// "level": the level's setup in one object: the level manager (tagged "gameManager") with the
/// level's number and ability switches, the "_AudioManager" with the standard sound list, the theme
/// and the ambiance, the camera (a plain follow camera or the full rig), and the world's sun and sky.
/// It declares the level's facts for the whole file, so every kind wears the level's world wherever the
/// `level` object stands. A file named "Level_n" is level n: its `levelIndex` is n, given or not.
/// "courseStart": starts the run without the in-level interface.
/// </summary>
public static class LevelSetupKinds
{
    public const string ManagerName = "GameManager";
    public const string CameraName = "Main Camera";
    public const string SunName = "Sun";
    public const string ScoreManagerName = "ScoreManager";
    public const string InterfaceName = "ButtonPanelManager";
    /// <summary>The highest number a level object may give: the ending scene, after the last level.</summary>
    public const int MaxLevelIndex = Worlds.LastLevel + 1;

    private static readonly string[] AbilitySwitches =
        ["allowToStop", "allowToDoubleJump", "allowToLeanDown", "allowToHover", "allowToSlidingOnTheWall", "allowToSuperLeanDown"];

    public static void Register(ObjectKinds kinds)
    {
        kinds.Register("level", KindCategory.Marker, ReadLevel);
        kinds.Register("courseStart", KindCategory.Marker, r =>
        {
            float delay = r.Float("delay", 0.5f, 0f, 60f);
            return obj => obj.AddComponent<CourseStart>(c => c.delay = delay);
        });
    }

    private static void AddFollowCamera(Scene scene, Vector3 offset, float fieldOfView)
    {
        var camera = scene.CreateObject(CameraName);
        camera.Tag = EngineCamera.MainCameraTag;
        // Tilted down just enough to keep the character at the same height on screen.
        float pitch = MathF.Atan2(offset.Y, -offset.Z) * (180f / MathF.PI);
        camera.Placement.EulerAngles = new Vector3(pitch, 0f, 0f);
        camera.AddComponent<EngineCamera>(c => c.FieldOfView = fieldOfView);
        camera.AddComponent<SimpleFollowCamera>(f => f.offset = offset);
    }

    /// <summary>The fields of star slot k: its mission kind and its threshold.</summary>
    public static string StarField(int slot) => "star_" + slot.ToString(CultureInfo.InvariantCulture);

    public static string ThresholdField(int slot) => StarField(slot) + "_Threshold";

    // The three star missions, all or none: a course without them is not scored.
    private static (ScoreManager.StarAchieve Kind, int Threshold)[]? ReadMissions(ObjectRecord r)
    {
        bool any = false;
        for (int slot = 1; slot <= ProgressKeys.StarSlots; slot++) any |= r.Has(StarField(slot)) || r.Has(ThresholdField(slot));
        if (!any) return null;
        var missions = new (ScoreManager.StarAchieve, int)[ProgressKeys.StarSlots];
        for (int slot = 1; slot <= ProgressKeys.StarSlots; slot++)
        {
            string field = StarField(slot);
            if (!r.Has(field)) throw r.Error(field, "a level with star missions gives all three ('star_1' to 'star_3', each with its '_Threshold')");
            var kind = r.Enum(field, ScoreManager.StarAchieve.reachFinish);
            string thresholdField = ThresholdField(slot);
            if (!r.Has(thresholdField)) throw r.Error(thresholdField, $"star slot {slot} needs its threshold");
            int threshold = r.Int(thresholdField);
            if (MissionRules.ThresholdProblem(kind, threshold) is { } problem) throw r.Error(thresholdField, problem);
            missions[slot - 1] = (kind, threshold);
        }
        return missions;
    }

    // The score keeper, and the interface hub that builds the mission panels and the stars from it.
    private static void AddScoreAndMissions(Scene scene, (ScoreManager.StarAchieve Kind, int Threshold)[] missions)
    {
        var score = scene.CreateObject(ScoreManagerName);
        score.Tag = LevelTags.ScoreManager;
        score.AddComponent<ScoreManager>(s =>
        {
            s.star_1 = missions[0].Kind;
            s.star_1_Threshold = missions[0].Threshold;
            s.star_2 = missions[1].Kind;
            s.star_2_Threshold = missions[1].Threshold;
            s.star_3 = missions[2].Kind;
            s.star_3_Threshold = missions[2].Threshold;
        });
        var hub = scene.CreateObject(InterfaceName);
        hub.Tag = UiTags.ButtonPanelManager;
        hub.AddComponent<ButtonPanelManager>();
    }

    private static Action<SceneObject> ReadLevel(ObjectRecord r)
    {
        KindFields.FixedTag(r, LevelTags.GameManager);
        int? named = LevelFacts.NumberIn(r.File);
        int index = r.Int("levelIndex", named ?? 1);
        if (index is < 0 or > MaxLevelIndex) throw r.Error("levelIndex", string.Create(CultureInfo.InvariantCulture, $"{index} is outside 0 to {MaxLevelIndex}"));
        if (named is int n && index != n)
            throw r.Error("levelIndex", string.Create(CultureInfo.InvariantCulture, $"{index} is not the level the file's name gives ({LevelFacts.SceneName(n)} is level {n})"));
        string character = r.String("character", RunnerTemplates.Character);
        if (character.Length == 0) throw r.Error("character", "names no template");
        // Templates belong to the runtime, so this is known only when the scene is built, before it starts.
        var missingCharacter = r.Error("character", $"no template named '{character}' is registered");
        string tracker = r.String("achievementManager", AchievementTemplates.Tracker);
        var missingTracker = r.Error("achievementManager", $"no template named '{tracker}' is registered");
        var allow = new bool[AbilitySwitches.Length];
        for (int i = 0; i < allow.Length; i++) allow[i] = r.Bool(AbilitySwitches[i], false);

        var world = WorldLook.Sky(index);
        var sky = new SkySettings();
        sky.CopyFrom(world);
        sky.Top = r.Color("skyTop", world.Top);
        sky.Horizon = r.Color("skyHorizon", world.Horizon);
        sky.Bottom = r.Color("skyBottom", world.Bottom);
        sky.Ambient = r.Color("ambient", world.Ambient);
        sky.Fog = r.Bool("fog", world.Fog);
        sky.FogColor = r.Color("fogColour", world.FogColor);

        var cameraOffset = r.Position("cameraOffset", new Vector3(3f, 2.5f, -20f));
        if (!(cameraOffset.Z < 0f)) throw r.Error("cameraOffset", "its z must be below 0: the camera looks at the play plane from the front");
        float fieldOfView = r.Float("fieldOfView", CameraRig.DefaultFieldOfView, 10f, 120f);
        var cameraChoice = r.Enum("camera", LevelCamera.Follow);
        if (cameraChoice == LevelCamera.Rig && r.Has("cameraOffset"))
            throw r.Error("cameraOffset", "the camera rig keeps its own distance: give it to the 'Follow' camera only");
        var worldSun = WorldLook.Sun(index);
        var sunAngles = r.Vector("sunAngles", worldSun.Angles);
        var sunColour = r.Color("sunColour", worldSun.Colour);
        float sunIntensity = r.Float("sunIntensity", worldSun.Intensity, 0f, 4f);
        bool hasName = r.Has("name");
        var missions = ReadMissions(r);
        r.Facts.Declare(new LevelFacts(index));

        return obj =>
        {
            if (!obj.Runtime.Templates.Has(character)) throw missingCharacter;
            if (tracker.Length > 0 && !obj.Runtime.Templates.Has(tracker)) throw missingTracker;
            if (!hasName) obj.Name = ManagerName;
            obj.Tag = LevelTags.GameManager;
            obj.AddComponent<GameManager>(m =>
            {
                m.currentLevelIndex = index;
                m.character = character;
                m.achievementManager = tracker;
                m.allowToStop = allow[0];
                m.allowToDoubleJump = allow[1];
                m.allowToLeanDown = allow[2];
                m.allowToHover = allow[3];
                m.allowToSlidingOnTheWall = allow[4];
                m.allowToSuperLeanDown = allow[5];
            });

            var scene = obj.Scene;
            scene.Runtime.Render.Sky.CopyFrom(sky);
            AudioSetup.AddLevelAudio(scene);

            if (cameraChoice == LevelCamera.Rig) CameraRig.Build(scene, fieldOfView);
            else AddFollowCamera(scene, cameraOffset, fieldOfView);

            // The world's scenery behind the play line and the confetti at the finish.
            obj.AddComponent<LevelBackdrop>(b => b.world = Worlds.LookOf(index));
            obj.AddComponent<LevelConfetti>();
            // A fall anywhere ends on the level's fall floor.
            obj.AddComponent<LevelFallFloor>();
            // The level opens through the wipe, and closes through it when it is left.
            WipeRig.Build(scene, wipeAtStartUp: true);
            if (missions != null) AddScoreAndMissions(scene, missions);
            // The timer, the best time and the ghost of the best run.
            LevelBestRun.AddTo(obj);

            var sun = scene.CreateObject(SunName);
            sun.Placement.EulerAngles = sunAngles;
            sun.AddComponent<DirectionalLight>(l =>
            {
                l.Color = sunColour;
                l.Intensity = sunIntensity;
            });
        };
    }
}
