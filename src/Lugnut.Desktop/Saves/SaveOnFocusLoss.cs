using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Saves;

/// <summary>Flushes the save when the window loses the focus: a player who switches away may not come back.</summary>
internal sealed class SaveOnFocusLoss
{
    private bool _focused = true;

    /// <summary>Call once a frame with whether the window has the focus now.</summary>
    public void Check(bool focused, ISettingsStore store)
    {
        if (_focused && !focused)
        {
            store.Flush();
        }

        _focused = focused;
    }
}
