using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The pause panel: Escape or the pause button stops game time and shows it; it holds the master
/// volume, the full-screen switch (also on F11 and Alt+Enter), the language, the drawn look, the
/// frame-rate cap, how the looks are drawn, the eye-rest reminder's switch, resume and quit.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>The slider's 0..1 in decibels: 0 is -80 dB (silence), 1 is 0 dB.</summary>
    private const float DecibelRange = 80f;

    public GameObject? holder;
    public AudioMixer? mixer;
    public Slider? slider;
    public Button? unpause;
    public Button? quit;
    /// <summary>Opens the summary of the run so far.</summary>
    public Button? summary;
    public Toggle? fullscreen;
    public Button? language;
    public ScreenLook? look;
    /// <summary>Shows the look in use; a click goes on to the next one.</summary>
    public Button? lookButton;
    public Text? lookName;
    /// <summary>Shows the frame-rate cap in use; a click goes on to the next one.</summary>
    public Button? frameRateButton;
    public Text? frameRateName;
    /// <summary>Shows how the looks are drawn (auto, full, fast); a click goes on to the next.</summary>
    public Button? graphicsButton;
    public Text? graphicsName;
    public PlayerSettings? settings;
    private FrameRateChoices.Choice frameRate = FrameRateChoices.Default;
    private GraphicsChoices.Choice graphics = GraphicsChoices.Default;
    public Toggle? eyeRest;
    /// <summary>The reminder the eye-rest switch turns on and off.</summary>
    public Add30AD? reminder;
    private bool open;

    /// <summary>Raised when the panel opens (the run is saved there).</summary>
    public event Action? Opened;

    /// <summary>The panel is shown and game time stands.</summary>
    public bool IsOpen => open;

    protected override void Start()
    {
        holder?.SetActive(false);
        if (unpause is not null) unpause.OnClick += Resume;
        if (quit is not null) quit.OnClick += () => { KeepVolume(); Scene.Screen.Quit(); };
        if (fullscreen is not null)
        {
            // The switch starts where the window is, so its first click changes something.
            fullscreen.IsOn = Scene.Screen.FullScreen;
            fullscreen.OnValueChanged += v =>
            {
                Scene.Screen.FullScreen = v;
                settings?.Change(s => s with { FullScreen = v });
            };
        }
        if (slider is not null)
        {
            // The slider starts where the mixer is; the mixer hears of it only once it moves.
            if (mixer is not null && mixer.GetFloat("volume", out float db)) slider.Value = (db + DecibelRange) / DecibelRange;
            slider.OnValueChanged += v => mixer?.SetFloat("volume", Decibels(v));
        }
        if (eyeRest is not null)
        {
            eyeRest.IsOn = reminder?.open ?? false;
            eyeRest.OnValueChanged += v =>
            {
                if (reminder is not null) reminder.open = v;
                settings?.Change(s => s with { EyeRestReminder = v });
            };
        }
        if (language is not null) language.OnClick += SwitchLanguage;
        if (lookButton is not null) lookButton.OnClick += SwitchLook;
        frameRate = FrameRateChoices.All.FirstOrDefault(c => c.Cap == Scene.Screen.FrameRateCap) ?? FrameRateChoices.Default;
        if (frameRateButton is not null) frameRateButton.OnClick += SwitchFrameRate;
        graphics = GraphicsChoices.Find(settings?.Saved.Graphics);
        if (graphicsButton is not null) graphicsButton.OnClick += SwitchGraphics;
        ShowLookName();
    }

    /// <summary>The next frame-rate cap, followed at once and kept for the next launch.</summary>
    private void SwitchFrameRate()
    {
        frameRate = FrameRateChoices.After(frameRate);
        Scene.Screen.FrameRateCap = frameRate.Cap;
        settings?.Change(s => s with { FrameRate = frameRate.Name });
        ShowLookName();
    }

    /// <summary>The next way of drawing the looks, shown at once and kept for the next launch.</summary>
    private void SwitchGraphics()
    {
        graphics = GraphicsChoices.After(graphics);
        look?.UseFastPath(GraphicsChoices.DrawsFast(graphics.Name, Scene));
        settings?.Change(s => s with { Graphics = graphics.Name });
        ShowLookName();
    }

    protected override void Update()
    {
        if (Input.EscapeDown)
        {
            if (!open) Show();
            else Resume();
        }
        if (fullscreen is not null && (Input.GetKeyDown(Key.F11) || (Input.AltHeld && Input.GetKeyDown(Key.Enter))))
        {
            fullscreen.IsOn = !fullscreen.IsOn;
        }
    }

    /// <summary>The mixer's level in decibels for a slider value.</summary>
    public static float Decibels(float volume) => volume * DecibelRange - DecibelRange;

    /// <summary>Chinese and English in turn; the labels change where they are, and the run goes on. The title's switch calls it too.</summary>
    public void SwitchLanguage()
    {
        bool chinese = !Localization.IsChinese;
        Localization.Switch(Scene, chinese);
        settings?.Change(s => s with { Language = chinese ? GameSettings.Chinese : GameSettings.English });
        ShowLookName();
    }

    /// <summary>The next look, shown at once and kept for the next launch.</summary>
    private void SwitchLook()
    {
        if (look is null) return;
        string next = look.Next;
        look.Show(next);
        settings?.Change(s => s with { Look = next });
        ShowLookName();
    }

    /// <summary>The names on the choice buttons, in the language in use.</summary>
    private void ShowLookName()
    {
        if (look is not null && lookName is not null && Looks.Find(look.Current) is { } shown) lookName.Content = Localized.Text(shown.TextKey);
        if (frameRateName is not null) frameRateName.Content = Localized.Text(frameRate.TextKey);
        if (graphicsName is not null) graphicsName.Content = Localized.Text(graphics.TextKey);
    }

    // The volume is kept once the player is done with the slider, not at every step of a drag.
    private void KeepVolume()
    {
        if (slider is not null) settings?.Change(s => s with { MasterVolume = slider.Value });
    }

    /// <summary>For the on-screen pause button.</summary>
    public void OnPause() => Show();

    private void Show()
    {
        Time.TimeScale = 0f;
        holder?.SetActive(true);
        open = true;
        Opened?.Invoke();
    }

    private void Resume()
    {
        KeepVolume();
        Time.TimeScale = 1f;
        holder?.SetActive(false);
        open = false;
    }
}
