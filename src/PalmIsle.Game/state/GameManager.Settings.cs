using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>Language names by number, as the localization table's columns name them.</summary>
    public static readonly string[] LanguageNames =
    {
        "English", "German", "Russian", "Japanese", "Spanish", "French", "Chinese", "Portuguese", "Korean", "Indonesian",
    };

    /// <summary>Render-size factor of each resolution step.</summary>
    public static readonly float[] ResolutionFactors = { 0.5f, 0.6f, 0.7f, 0.8f, 0.9f };

    /// <summary>World camera far clipping distance of each view-distance step.</summary>
    public static readonly float[] ViewDistances = { 20f, 30f, 40f, 50f, 60f };

    /// <summary>The language name of a number; "English" for any number outside 1..9.</summary>
    public static string LanguageName(int value) => value is >= 1 and <= 9 ? LanguageNames[value] : LanguageNames[0];

    /// <summary>The language number of a device language name; 0 (English) for every other language.</summary>
    public static int LanguageNumber(string deviceLanguage) => deviceLanguage switch
    {
        "Chinese" => 6,
        "French" => 5,
        "German" => 1,
        "Indonesian" => 9,
        "Japanese" => 3,
        "Korean" => 8,
        "Portuguese" => 7,
        "Russian" => 2,
        "Spanish" => 4,
        _ => 0,
    };

    /// <summary>The render size of a resolution step on a screen of the given size.</summary>
    public static (int Width, int Height) RenderSize(int step, int screenWidth, int screenHeight)
    {
        float f = ResolutionFactors[Math.Clamp(step, 0, ResolutionFactors.Length - 1)];
        return ((int)(screenWidth * f), (int)(screenHeight * f));
    }

    /// <summary>Stores the music slider's value and applies it to the world's or menu's music.</summary>
    public void SetMusic()
    {
        currentMusic = ClampVolume(GameSeams.Owner<ISettingsView>().MusicSliderValue);
        Preferences.SetFloat(PrefKeys.CurrentMusic, currentMusic);
        if (IsWorldScene || IsMenuScene)
        {
            GameSeams.Owner<IMusic>().SetMusicVolume(currentMusic);
        }
    }

    /// <summary>Stores the effects slider's value; every effect is played at it.</summary>
    public void SetSound()
    {
        currentSound = ClampVolume(GameSeams.Owner<ISettingsView>().SoundSliderValue);
        Preferences.SetFloat(PrefKeys.CurrentSound, currentSound);
    }

    public void ChangeNotification(bool status)
    {
        notification = status;
        Preferences.SetInt(PrefKeys.Notification, status ? 1 : 0);
        if (!status)
        {
            Engine.RequireCurrent().Services.Require<ILocalNotifications>().CancelAll();
        }
    }

    /// <summary>Chooses the language by number; -1 follows the device's language.</summary>
    public void ChangeLanguage(int value)
    {
        if (value == -1)
        {
            value = LanguageNumber(Device.systemLanguage);
            GameSeams.Owner<ISettingsView>().SetLanguageDropdown(value);
        }

        currentLanguage = value;
        Preferences.SetInt(PrefKeys.Language, value);
        if (!PalmIsle.Platform.Localization.Localization.SetLanguage(LanguageName(value)))
        {
            Log.Warning($"The localization table has no column '{LanguageName(value)}'.");
        }
    }

    /// <summary>Hides or shows the main in-game interface (world only; not stored).</summary>
    public void ChangeInvisibleUI(bool status)
    {
        invisibleUI = status;
        if (IsWorldScene)
        {
            GameSeams.Owner<ISettingsView>().SetMainInterfaceAlpha(status ? 0f : 1f);
        }
    }

    /// <summary>0 real clock, 1 always day, 2 always night.</summary>
    public void ChangeTime(int value)
    {
        currentTimeMode = value;
        Preferences.SetInt(PrefKeys.TimeMode, value);
        switch (value)
        {
            case 2:
                SetLight(20);
                break;
            case 1:
                SetLight(12);
                break;
            case 0:
                time = Device.now;
                SetLight(time.Hour);
                break;
        }
    }

    /// <summary>The shader property the time of day tints on the sky material.</summary>
    public const string SkyTintProperty = "_TintColor";

    /// <summary>Night before 8 and from 20: no main light and the night sky tint; day otherwise.</summary>
    /// <remarks>The sky is tinted in every scene; the light only in the world.</remarks>
    public void SetLight(int hour)
    {
        bool isNight = hour < 8 || hour >= 20;
        if (IsWorldScene && MainLight() is { } light)
        {
            light.intensity = isNight ? 0f : 0.3f;
        }

        m_gameData?.m_skybox?.SetColor(SkyTintProperty, isNight ? night : day);
        PalmIsle.Game.World.DayLight.Apply(hour, IsWorldScene ? MainLight() : null, m_gameData?.m_skybox, IsWorldScene);
    }

    /// <summary>The scene's main light: the sun the scene names, else its first directional light.</summary>
    private static Light? MainLight()
    {
        if (RenderSettings.sun is { } sun && sun)
        {
            return sun;
        }

        foreach (Light l in FindObjectsOfType<Light>())
        {
            if (l.type == LightType.Directional && l.enabled)
            {
                return l;
            }
        }

        return null;
    }

    /// <summary>Renders at a share of the window (steps 0 to 4: 50% to 90%), full screen or not, with the shadows and effects of that step.</summary>
    /// <remarks>
    /// The share is taken of the window as it is now, not as it was at start-up: a window made full
    /// screen or resized since then keeps the step's render scale at the next scene.
    /// </remarks>
    public void ChangeResolution(int value)
    {
        currentResolution = value;
        Preferences.SetInt(PrefKeys.CurrentResolution, value);
        (int w, int h) = RenderSize(value, Screen.width, Screen.height);
        Screen.SetResolution(w, h, true);
        (QualitySettings.shadows, QualitySettings.effects) = GraphicsFor(value);
    }

    /// <summary>
    /// The shadows and moving effects a resolution step brings: the lowest step, for slow machines,
    /// has neither; the next two (the default among them) shadows of one filtered look-up a pixel;
    /// the two highest shadows of four look-ups, with a wider penumbra. Every step but the lowest
    /// has every effect.
    /// </summary>
    public static (ShadowQuality Shadows, bool Effects) GraphicsFor(int step) => step switch
    {
        <= 0 => (ShadowQuality.Off, false),
        1 or 2 => (ShadowQuality.Low, true),
        _ => (ShadowQuality.High, true),
    };

    /// <summary>The world camera's far clipping distance: 20 to 60 units for steps 0 to 4.</summary>
    public void ChangeDistanceVision(int value)
    {
        currentDV = value;
        Preferences.SetInt(PrefKeys.DistanceVision, value);
        if (WorldExists && Camera.main is { } camera)
        {
            camera.farClipPlane = ViewDistances[Math.Clamp(value, 0, ViewDistances.Length - 1)];
        }
    }

    /// <summary>Two-sample multisample anti-aliasing when on, none when off.</summary>
    public void ChangeAntialiasing(bool status)
    {
        antialiasing = status;
        Preferences.SetInt(PrefKeys.Antialiasing, status ? 1 : 0);
        QualitySettings.antiAliasing = status ? 2 : 0;
    }

    public void ChangeShowFPS(bool status)
    {
        showfps = status;
        Preferences.SetInt(PrefKeys.ShowFps, status ? 1 : 0);
        if (IsWorldScene)
        {
            GameSeams.Owner<ISettingsView>().ShowFpsPanel(status);
        }
    }

    /// <summary>Citizens in the streets; the world reads it when it starts.</summary>
    public void ChangeIA(bool status)
    {
        citizens = status;
        Preferences.SetInt(PrefKeys.Citizens, status ? 1 : 0);
    }

    public void ChangeParentalControl(bool status)
    {
        Log.Info("ControlParental:" + status);
        parentalControl = status;
        Preferences.SetInt(PrefKeys.ParentalControl, status ? 1 : 0);
        if (WorldExists)
        {
            GameSeams.Owner<IChatLog>().WriteGameLine(
                PalmIsle.Game.UI.UiText.Key("parentalControl"), " ", status ? PalmIsle.Game.UI.UiText.Key("actived") : PalmIsle.Game.UI.UiText.Key("desactived"));
        }
    }

    public void ChangeFParentalControl(bool status)
    {
        fParentalControl = status;
        Preferences.SetInt(PrefKeys.FParentalControl, status ? 1 : 0);
    }

    public void ChangeFTimeline(bool status)
    {
        fTimeline = status;
        Preferences.SetInt(PrefKeys.FTimeline, status ? 1 : 0);
    }

    /// <summary>Re-applies every setting when the menu or the world starts.</summary>
    public void LoadGraphics()
    {
        SetMusic();
        SetSound();
        ChangeNotification(notification);
        ChangeLanguage(currentLanguage);
        invisibleUI = false;
        ChangeInvisibleUI(false);
        ChangeTime(currentTimeMode);
        ChangeResolution(currentResolution);
        ChangeDistanceVision(currentDV);
        ChangeAntialiasing(antialiasing);
        ChangeShowFPS(showfps);
        ChangeIA(citizens);
    }

    private static string L(string key) => PalmIsle.Platform.Localization.Localization.Get(key);
}
