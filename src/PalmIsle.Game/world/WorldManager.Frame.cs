using PalmIsle.Game.UI;

namespace PalmIsle.Game.World;

public sealed partial class WorldManager
{
    /// <summary>How far above the camera the weather effect floats.</summary>
    public const float WeatherHeight = 7.5f;

    /// <summary>The water overlay shows while the camera is strictly between these heights.</summary>
    public const float WaterOverlayBottom = 0f, WaterOverlayTop = 2f;

    protected override void Update()
    {
        Transform? cam = _cameraTransformValue;
        if (cam)
        {
            // 1
            if (m_weatherValue)
            {
                tempVector3 = cam!.position;
                tempVector3.y += WeatherHeight;
                m_weatherValue!.position = tempVector3;
            }

            // 2
            UpdateWaterOverlay(cam!.position.y);
        }

        CatchFallenPlayer();

        // 3: the first group acts on its first clicked button only
        PollMainButtons();

        // 4
        PollPanelButtons();
    }

    /// <summary>Shows the water overlay strictly between the heights and hides it outside; at either height it stays.</summary>
    private void UpdateWaterOverlay(float height)
    {
        if (!canvas || !canvas!.hud)
        {
            return;
        }

        HudPanel hud = canvas.hud;
        if (height > WaterOverlayBottom && height < WaterOverlayTop)
        {
            hud.ShowWater(true);
        }
        else if (height < WaterOverlayBottom || height > WaterOverlayTop)
        {
            hud.ShowWater(false);
        }
    }

    private void PollMainButtons()
    {
        if (Controls.Clicked("b_phone") || Controls.Clicked("b_closephone"))
        {
            Phone?.Toggle();
        }
        else if (Controls.Clicked("b_backpack") || Controls.Clicked("b_closebackpack"))
        {
            if (canvas && canvas!.backpack)
            {
                canvas.backpack.Toggle();
            }
        }
        else if (Controls.Clicked("b_shop") || Controls.Clicked("b_shop2") || Controls.Clicked("b_closeShop"))
        {
            Shop();
        }
        else if (Controls.Clicked("b_map") || Controls.Clicked("b_closeMap"))
        {
            ToggleTopToDown(p_game_map);
        }
        else if (Controls.Clicked("b_missions") || Controls.Clicked("b_closeMissions"))
        {
            if (canvas && canvas!.missions)
            {
                canvas.missions.Toggle();
            }
        }
        else if (Controls.Clicked("b_collectables") || Controls.Clicked("b_closeCollectables"))
        {
            ToggleTopToDown(p_game_collectables);
        }
        else if (Controls.Clicked("b_notice") || Controls.Clicked("b_closeNotice"))
        {
            if (p_menu_notice)
            {
                p_menu_notice!.SetActive(!p_menu_notice.activeSelf);
            }
        }
        else if (Controls.Clicked("b_moreGames") || Controls.Clicked("b_closeMoreGames"))
        {
            ToggleTopToDown(p_game_moreGames);
        }
        else if (Controls.Clicked("b_settings") || Controls.Clicked("b_closeSettings"))
        {
            ToggleTopToDown(p_settings);
        }
        else if (Controls.Clicked("b_exit"))
        {
            StartCoroutine(ChangeScene(GameManager.SceneMenu));
        }
        else if (Controls.Clicked("b_ad"))
        {
            GameSeams.Owner<IAds>().ShowRewardedAd(AdType.RewardedLobby);
        }
    }

    private void PollPanelButtons()
    {
        if (Phone is { isShown: true })
        {
            if (Controls.Clicked("b_share"))
            {
                StartCoroutine(ShareScreenshot());
            }
            else if (Controls.Clicked("b_photos"))
            {
                OpenPhotos();
            }
        }

        if (canvas && canvas!.missions && canvas.missions.isShown)
        {
            if (Controls.Clicked("b_missionsGlobal"))
            {
                MissionTab(global: true);
            }
            else if (Controls.Clicked("b_missionsDaily"))
            {
                MissionTab(global: false);
            }
        }

        if (canvas && canvas!.rewards && canvas.rewards.rewardShown)
        {
            if (Controls.Clicked("b_collectClose"))
            {
                canvas.rewards.CloseReward();
            }
            else if (Controls.Clicked("b_collectx2"))
            {
                GameSeams.Owner<IAds>().ShowRewardedAd(AdType.RewardedGame);
            }
        }

        if (networkPanelShown && Controls.Clicked("b_disconnect"))
        {
            StartCoroutine(ChangeScene(GameManager.SceneMenu));
        }

        if (Shown(p_game_moreGames) && Controls.Clicked("b_kiteCove"))
        {
            OpenOtherGamePage();
        }

        if (Shown(p_game_map))
        {
            if (Controls.Clicked("b_zoom"))
            {
                Zoom(zoomIn);
            }
            else if (Controls.Clicked("b_unzoom"))
            {
                Zoom(ZoomOut);
            }

            // A pass that removed a destroyed player's marker ends this frame's handler.
            if (playerMinimap.Count > 0 && Time.frameCount % interval == 0 && !MarkerPass())
            {
                return;
            }
        }

        if (shopShown)
        {
            PollShopButtons();
        }
    }

    private void MissionTab(bool global)
    {
        if (canvas && canvas!.missions)
        {
            canvas.missions.ShowTab(global);
        }
    }

    /// <summary>The configured address key of the store page of the other game.</summary>
    public const string OtherGameLink = "otherGame";

    /// <summary>Opens the store page of the other game in the system browser.</summary>
    public void OpenOtherGamePage() => PalmIsle.Game.UI.Links.OpenConfigured(OtherGameLink);

    private static bool Shown(GameObject? panel) => panel && panel!.activeSelf;

    private static void SetShown(GameObject? panel, bool shown)
    {
        if (panel)
        {
            panel!.SetActive(shown);
        }
    }
}
