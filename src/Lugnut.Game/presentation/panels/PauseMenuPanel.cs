using Lugnut.Engine.Audio;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Input;
using Lugnut.Engine.Interface;
using EngineInput = Lugnut.Engine.Input.Input;

namespace Lugnut.Game.Presentation;

/// <summary>
/// The pause menu: Escape opens it and closes it again. While it is open the game's time stands still (time
/// scale 0: no physics, no timed waits, nothing steers), the game falls silent, and its buttons resume,
/// switch full screen or quit. Opening it saves at once, since a player who pauses may be about to walk away.
/// </summary>
public sealed class PauseMenuPanel : GameUIPanelSingletone<PauseMenuPanel>
{
    public Button? m_ResumeButton;
    public Button? m_FullScreenButton;
    public Button? m_QuitButton;

    /// <summary>The full-screen button's label, which names what a click does.</summary>
    public Text? m_FullScreenLabel;

    public string m_FullScreenText = "Full screen";
    public string m_WindowedText = "Windowed";

    private float _timeScaleBefore = 1f;
    private bool _mutedBefore;

    /// <summary>Whether the game is paused by this menu.</summary>
    public static bool IsPaused => Instance is { IsActive: true };

    protected override void OnEnable()
    {
        m_ResumeButton?.onClick.AddListener(Hide);
        m_FullScreenButton?.onClick.AddListener(ToggleFullScreen);
        m_QuitButton?.onClick.AddListener(Application.Quit);
    }

    protected override void OnDisable()
    {
        m_ResumeButton?.onClick.RemoveListener(Hide);
        m_FullScreenButton?.onClick.RemoveListener(ToggleFullScreen);
        m_QuitButton?.onClick.RemoveListener(Application.Quit);
    }

    protected override void Update()
    {
        if (IsActive && m_FullScreenLabel is not null)
        {
            m_FullScreenLabel.text = Screen.fullScreen ? m_WindowedText : m_FullScreenText;
        }

        if (!EngineInput.GetKeyDown(Key.Escape))
        {
            return;
        }

        if (IsActive)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    protected override void OnShow()
    {
        _timeScaleBefore = Time.timeScale > 0f ? Time.timeScale : 1f;
        _mutedBefore = AudioListener.mute;
        Time.timeScale = 0f;
        AudioListener.mute = true;
        Prefs.Save();
    }

    protected override void OnHide() => Resume();

    protected override void OnDestroy()
    {
        // Destroyed while open (a scene load, the end of the run): the next scene must not start frozen.
        if (IsActive)
        {
            Resume();
        }

        base.OnDestroy();
    }

    private void Resume()
    {
        Time.timeScale = _timeScaleBefore;
        AudioListener.mute = _mutedBefore;
    }

    private static void ToggleFullScreen() => Screen.fullScreen = !Screen.fullScreen;
}
