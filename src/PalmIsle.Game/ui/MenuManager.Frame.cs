/*
 * Drives the menu by polling: each frame Update takes the canvas and runs five steps over it, and
 * each step looks for clicks on its own controls. The last four steps return at once while their
 * panel is hidden, so the visible panels decide which clicks count. A tap on the title leads
 * either to the play panel or to character creation, and creation ends by saving the character and
 * opening the play panel. Room buttons hand over to the connection methods of this class, and web
 * pages go through Links, which asks the parent's check.
 */
namespace PalmIsle.Game.UI;

public sealed partial class MenuManager
{
    /// <summary>Degrees the turntable target turns per unit of the "Touchpad" axis.</summary>
    public const float TurnPerTouch = 5f;

    /// <summary>How fast the turntable follows its target (per second, clamped to a whole frame).</summary>
    public const float TurnFollow = 3f;

    protected override void Update()
    {
        CanvasSingleton? canvas = CanvasSingleton.instance;
        // The null test covers a canvas that was never set, the second test one whose object has
        // been destroyed.
        if (canvas is null || !canvas)
        {
            return;
        }

        TitleAndSettings(canvas);
        UpdateNotice(canvas);
        PlayPanel(canvas);
        FirstRunPrompt(canvas);
        Creation(canvas);
    }

    private void TitleAndSettings(CanvasSingleton c)
    {
        if (Controls.Clicked("p_title"))
        {
            // The saved flag is written when creation is completed, so a player who finished it
            // goes straight to the play panel.
            if (Preferences.GetInt(PrefKeys.CharacterCreated, 0) == 1 || G.fTimeline)
            {
                OpenPlayPanel(c);
            }
            else
            {
                c.p_menu_title.SetActive(false);
                _object_logoMode.SetActive(false);
                _object_characterMode.SetActive(true);
                StartCoroutine(c.AnimateRightToLeft(c.p_menu_create, c.p_menu_create.transform.GetChild(1), true));
                ChangeCharacter(0, 0);
                c.p_menu_create_selectedButtons[0].SetActive(true);
            }
        }
        else if (Controls.Clicked(ControlNames.Settings) || Controls.Clicked(ControlNames.CloseSettings))
        {
            GameObject settings = c.p_settings;
            // Both buttons share this toggle: the panel's present state, inverted, is the
            // direction of the animation.
            StartCoroutine(c.AnimateTopToDown(settings, settings.transform.GetChild(0), !settings.activeSelf));
        }
    }

    private static void UpdateNotice(CanvasSingleton c)
    {
        if (!c.p_menu_update.activeSelf)
        {
            return;
        }

        if (Controls.Clicked(ControlNames.CloseUpdate))
        {
            c.p_menu_update.SetActive(false);
        }
        else if (Controls.Clicked(ControlNames.Update))
        {
            // An empty address opens nothing, and pages turned off by a grown-up show a notice
            // instead.
            Links.Open(G.url);
        }
    }

    private void PlayPanel(CanvasSingleton c)
    {
        if (!c.play.isShown)
        {
            return;
        }

        if (Controls.Clicked(ControlNames.Singleplayer))
        {
            JoinCreate(c.play.roomName, false, true);
        }
        else if (Controls.Clicked(ControlNames.Multiplayer))
        {
            JoinCreate(c.play.roomName, true, true);
        }
        else if (Controls.Clicked(ControlNames.Reconnect))
        {
            if (Rooms is { IsConnected: true } rooms)
            {
                rooms.Reconnect();
            }
            else
            {
                // Without a connection, Connect goes on to ChangeRegion with the current region,
                // which starts a new one.
                Connect();
            }

            // While this flag is set, OnDisconnected returns early and leaves the full-server
            // message standing; clearing it lets later disconnections update the status again.
            _maxCCU = false;
        }
        else if (Controls.Clicked(ControlNames.CloseRooms))
        {
            c.play.Close();
        }
    }

    private static void FirstRunPrompt(CanvasSingleton c)
    {
        if (!c.p_menu_main_parentalControl.activeSelf)
        {
            return;
        }

        if (Controls.Clicked(ControlNames.ParentalControl))
        {
            // Accepting privacy alone finishes at once as a child; without privacy the click does
            // nothing and the prompt stays.
            if (c.toggle_menu_main_parentalControl_privacy.isOn && c.toggle_menu_main_parentalControl_18.isOn)
            {
                // Claiming to be an adult opens chat: a grown-up answers the parent's check first.
                ParentCheck.Ask(() => FinishFirstRun(c, true));
            }
            else if (c.toggle_menu_main_parentalControl_privacy.isOn)
            {
                FinishFirstRun(c, false);
            }
        }
        else if (Controls.Clicked(ControlNames.PrivacyPolicy))
        {
            Links.OpenConfigured(Links.PrivacyPolicy);
        }
        else if (Controls.Clicked(ControlNames.Termsandconditions))
        {
            Links.OpenConfigured(Links.Terms);
        }
    }

    /// <summary>The first-run prompt's answer: parental control ends up on unless a grown-up declared to be an adult.</summary>
    private static void FinishFirstRun(CanvasSingleton c, bool adult)
    {
        c.p_menu_main_parentalControl.SetActive(false);
        G.ChangeFParentalControl(true);
        G.ChangeParentalControl(!adult);
        // The toggle reads the opposite way to the setting: on means parental control is off. It
        // is set without notifying, so its listener does not run.
        c.toggle_settings_parentalControl.SetIsOnWithoutNotify(adult);
    }

    private void Creation(CanvasSingleton c)
    {
        if (!c.p_menu_create.activeSelf)
        {
            return;
        }

        if (Controls.Clicked(ControlNames.Male))
        {
            ChangeCharacter(8, 1);
        }
        else if (Controls.Clicked(ControlNames.Female))
        {
            ChangeCharacter(0, 0);
        }
        else if (Controls.Clicked(ControlNames.Female2))
        {
            ChangeCharacter(20, 2);
        }
        else if (Controls.Clicked(ControlNames.Continue))
        {
            string nickname = c.input_menu_create_nickname.text;
            bool valid = CanvasSingleton.CheckNickname(c.p_menu_create_nicknameError, nickname);
            if (valid)
            {
                Preferences.SetInt(PrefKeys.CharacterCreated, 1);
                Preferences.SetString(PrefKeys.Nickname, nickname);
                c.p_menu_create.SetActive(false);
                _object_characterMode.SetActive(false);
                c.p_menu_title.SetActive(true);
                _object_logoMode.SetActive(true);
                OpenPlayPanel(c);
                // The character view has just been hidden, so the turning below is skipped. A
                // refused nickname falls through and the character keeps turning.
                return;
            }
        }

        _characterRotationY += TurnPerTouch * Controls.GetAxis("Touchpad").x;
        Quaternion wanted = Quaternion.Euler(0f, _characterRotationY, 0f);
        // The step is a share of the remaining angle: a frame of 0.02 s covers 3 × 0.02 = 6
        // percent, and one of 0.5 s gives 1.5, capped at 1 to land on the target.
        _transform_characterPoint.localRotation = Quaternion.Slerp(_transform_characterPoint.localRotation, wanted, Math.Min(TurnFollow * Time.deltaTime, 1f));
    }

    private void OpenPlayPanel(CanvasSingleton c) => StartCoroutine(c.play.SlideIn());
}
