using Lugnut.Engine.Audio;
using Lugnut.Engine.Audio.Synthesis;

namespace Lugnut.Levels.Sounds;

/// <summary>
/// The game's sound set, synthesised once when this is built. The sounds are content, so they come from
/// their own seed rather than the run's: <c>--seed</c> changes the game, not how it sounds.
/// A run can share one set through <c>EngineRuntime.GetService&lt;GameSounds&gt;()</c>.
/// </summary>
public sealed class GameSounds
{
    public const int DefaultSeed = 1;

    private readonly Dictionary<string, AudioClip> _byName = new(StringComparer.Ordinal);

    public GameSounds()
        : this(DefaultSeed)
    {
    }

    public GameSounds(int seed, int sampleRate = SoundSynth.DefaultSampleRate)
    {
        var synth = new SoundSynth(seed, sampleRate);
        Pop = GameSoundRecipes.Pop(synth);
        Whoosh = GameSoundRecipes.Whoosh(synth);
        Cash = GameSoundRecipes.Cash(synth);
        Unlock = GameSoundRecipes.Unlock(synth);
        Machine = GameSoundRecipes.Machine(synth);
        Press = GameSoundRecipes.Press(synth);
        Horn = GameSoundRecipes.Horn(synth);
        Click = GameSoundRecipes.Click(synth);
        All = [Pop, Whoosh, Cash, Unlock, Machine, Press, Horn, Click];
        foreach (var clip in All)
        {
            _byName.Add(clip.name, clip);
        }
    }

    /// <summary>An item landing on a pile.</summary>
    public AudioClip Pop { get; }

    /// <summary>An item flying from pile to pile.</summary>
    public AudioClip Whoosh { get; }

    /// <summary>Coins into the register.</summary>
    public AudioClip Cash { get; }

    /// <summary>A zone or upgrade unlocked.</summary>
    public AudioClip Unlock { get; }

    /// <summary>A working station's hum; loops seamlessly.</summary>
    public AudioClip Machine { get; }

    /// <summary>A press coming down.</summary>
    public AudioClip Press { get; }

    /// <summary>A customer car's horn.</summary>
    public AudioClip Horn { get; }

    /// <summary>An interface button.</summary>
    public AudioClip Click { get; }

    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>The clip called <paramref name="name"/> ("pop", "whoosh", …).</summary>
    public AudioClip Get(string name) =>
        _byName.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"There is no game sound called '{name}'.");
}
