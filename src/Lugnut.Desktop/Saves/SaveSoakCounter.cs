using System.Globalization;
using Lugnut.Engine.Core;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Saves;

/// <summary>
/// The hidden <c>--save-soak</c> mode, for <c>tools/save-kill-soak.sh</c>: every frame a count that only grows
/// is saved together with a checksum and a long text made from it, so a start after a hard kill can tell
/// whether the save it loads is one the game really had (all three from one frame) or a torn or mixed one.
/// </summary>
internal sealed class SaveSoakCounter : Component
{
    public const string CountKey = "SoakCount";
    public const string CheckKey = "SoakCheck";
    public const string PaddingKey = "SoakPadding";

    /// <summary>Makes the save some tens of kilobytes, so a kill often lands while it is being written.</summary>
    private const int PaddingLength = 32 * 1024;

    private int _count;

    /// <summary>Adds the counter to the running game, kept across scene loads.</summary>
    public static void Install()
    {
        var holder = new GameObject("Save soak");
        holder.AddComponent<SaveSoakCounter>();
        EngineObject.DontDestroyOnLoad(holder);
    }

    /// <summary>Reads the soak's keys from a store just opened and says in one line whether they belong together.</summary>
    /// <returns>False when the save is torn or mixed.</returns>
    public static bool Verify(ISettingsStore store, TextWriter output)
    {
        if (!store.HasKey(CountKey))
        {
            output.WriteLine("Save soak: no count saved yet");
            return true;
        }

        var count = store.GetInt(CountKey, -1);
        var consistent = store.GetInt(CheckKey, 0) == Checksum(count) && store.GetString(PaddingKey) == Padding(count);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Save soak: loaded count {count}, {(consistent ? "consistent" : "TORN")}"));
        return consistent;
    }

    protected override void Awake() => _count = Math.Max(0, Prefs.GetInt(CountKey, 0));

    protected override void Update()
    {
        _count++;
        Prefs.SetInt(CountKey, _count);
        Prefs.SetString(PaddingKey, Padding(_count));
        Prefs.SetInt(CheckKey, Checksum(_count));
    }

    private static int Checksum(int count) => unchecked((count * -1640531535) ^ 0x5BD1E995);

    private static string Padding(int count) => string.Create(PaddingLength, count, static (span, value) =>
    {
        var digits = value.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < span.Length; i++)
        {
            span[i] = digits[i % digits.Length];
        }
    });
}
