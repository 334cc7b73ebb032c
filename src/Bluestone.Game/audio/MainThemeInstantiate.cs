using Bluestone.Engine.Audio;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Level;

namespace Bluestone.Game.Audio;

/// <summary>
/// Keeps the level theme going in a level scene: makes it in the first level played, replaces it at
/// the start of worlds 2 and 3, restores its volume, and fades it at the finish and at game over.
/// </summary>
public class MainThemeInstantiate : Component
{
    public const float mainThemeVolume = 1.0f;

    private const float EndOfLevelVolume = 0.05f;
    private const float EndOfLevelFadeSeconds = 1.5f;
    private const float GameOverVolume = 0.3f;
    private const float GameOverFadeSeconds = 0.75f;

    private SceneObject? _mainThemeClone;
    private AudioSource? _audioSource;
    private Routine? _fade;

    // What this scene holds on to (tests check it is the live copy, not one being removed).
    internal SceneObject? MainThemeClone => _mainThemeClone;
    internal AudioSource? ThemeSource => _audioSource;

    protected override void OnCreate()
    {
        var gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"{this} needs a GameManager tagged \"{LevelTags.GameManager}\"");
        int n = gameManager.currentLevelIndex;

        _mainThemeClone = FindByName(AudioContent.ThemeCloneName);
        if (Worlds.ReplacesTheme(n) && _mainThemeClone != null)
        {
            // The old copy lingers until the end of the frame under the same name; hold the new one.
            _mainThemeClone.Remove();
            _mainThemeClone = AudioContent.InstantiateTheme(Runtime);
        }
        else if (n != 0 && _mainThemeClone == null)
        {
            _mainThemeClone = AudioContent.InstantiateTheme(Runtime);
        }

        if (n == 0 && _mainThemeClone != null)
        {
            _mainThemeClone.Remove();
            _mainThemeClone = null;
        }

        _audioSource = _mainThemeClone?.GetComponent<AudioSource>();
        // A fade of the previous level (finish or game over) ends here.
        if (_audioSource != null) _audioSource.Volume = mainThemeVolume;
    }

    protected override void OnEnabled()
    {
        EndOfLevel.OnEndOfLevel += EndOfTheLevel;
        GameManager.OnGameOver += GameOver;
    }

    protected override void OnDisabled()
    {
        EndOfLevel.OnEndOfLevel -= EndOfTheLevel;
        GameManager.OnGameOver -= GameOver;
    }

    private void EndOfTheLevel() => StartFade(EndOfLevelVolume, EndOfLevelFadeSeconds);

    private void GameOver() => StartFade(GameOverVolume, GameOverFadeSeconds);

    // A later fade takes over from the current volume instead of fighting an earlier one.
    private void StartFade(float targetVolume, float duration)
    {
        if (_audioSource == null) return;
        StopRoutine(_fade);
        var fade = _fades.Take();
        fade.Set(targetVolume, duration);
        _fade = StartRoutine(fade, "VolumeDown");
    }

    private readonly RoutineCopies<VolumeDown> _fades;

    public MainThemeInstantiate() => _fades = new RoutineCopies<VolumeDown>(() => new VolumeDown(this)).Ready();

    /// <summary>Blends the theme's volume linearly to the target over the duration, in game time.</summary>
    private sealed class VolumeDown(MainThemeInstantiate theme) : StepRoutine
    {
        private float _targetVolume, _duration, _t, _startVolume;

        internal void Set(float targetVolume, float duration) => (_targetVolume, _duration) = (targetVolume, duration);

        protected override bool Advance()
        {
            var source = theme._audioSource!;
            if (Step == 0)
            {
                _t = 0f;
                _startVolume = source.Volume;
            }
            if (_t >= 1f)
            {
                source.Volume = _targetVolume;
                return End();
            }
            _t += theme.Time.DeltaTime / _duration;
            source.Volume = _startVolume + (_targetVolume - _startVolume) * Math.Min(_t, 1f);
            return Wait(null, 1);
        }
    }
}
