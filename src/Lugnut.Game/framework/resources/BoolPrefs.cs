namespace Lugnut.Game.Framework;

/// <summary>Booleans in the settings store: 1 for true, 0 for false; only a stored 1 reads as true.</summary>
public static class BoolPrefs
{
    public static bool SetBool(string name, bool value)
    {
        Prefs.SetInt(name, value ? 1 : 0);
        return true;
    }

    public static bool GetBool(string name, bool defaultValue) => Prefs.GetInt(name, defaultValue ? 1 : 0) == 1;
}
