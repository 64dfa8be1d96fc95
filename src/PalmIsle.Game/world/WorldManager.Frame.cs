/*
 * Runs the world's work for one frame. Update first places the weather effect and the water
 * overlay from the camera, then checks for a fallen player, and last turns this frame's button
 * clicks into actions. PollMainButtons takes the buttons that open, close or leave, and
 * PollPanelButtons takes those that count only while their own panel is shown. The map's marker
 * pass also runs from the second poll, so markers move only while the map is open. Panels, canvas
 * and camera may be missing, so they are tested before use.
 */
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
        // Without a camera only the weather and water steps are skipped; the fall check and both
        // polls still run.
        Transform? cam = _cameraTransformValue;
        if (cam)
        {
            // 1
            if (m_weatherValue)
            {
                // Position is a struct behind a property, so the height is added to a copy that is
                // then written back: a camera at y 3 puts the effect at y 10.5.
                tempVector3 = cam!.position;
                tempVector3.y += WeatherHeight;
                m_weatherValue!.position = tempVector3;
            }

            // 2
            UpdateWaterOverlay(cam!.position.y);
        }

        // Kept outside the camera test, so a player is brought back even when there is no camera.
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
        // Heights 0 and 2 match neither branch: 1.9 shows the overlay, 2.1 hides it, and 2.0 keeps
        // whatever the previous frame set.
        if (height > WaterOverlayBottom && height < WaterOverlayTop)
        {
            hud.ShowWater(true);
        }
        else if (height < WaterOverlayBottom || height > WaterOverlayTop)
        {
            hud.ShowWater(false);
        }
    }

    /// <summary>
    /// The order of the branches is the priority when several buttons are clicked in one frame:
    /// phone and map together toggle just the phone. An opening button and its closing twin share a
    /// branch because the action is a toggle.
    /// </summary>
    private void PollMainButtons()
    {
        if (Controls.Clicked(ControlNames.Phone) || Controls.Clicked(ControlNames.Closephone))
        {
            Phone?.Toggle();
        }
        else if (Controls.Clicked(ControlNames.Backpack) || Controls.Clicked(ControlNames.Closebackpack))
        {
            // The click is used up even when the backpack is missing, since the branch was already
            // chosen and the later ones are not tested.
            if (canvas && canvas!.backpack)
            {
                canvas.backpack.Toggle();
            }
        }
        else if (Controls.Clicked(ControlNames.Shop) || Controls.Clicked(ControlNames.Shop2) || Controls.Clicked(ControlNames.CloseShop))
        {
            Shop();
        }
        else if (Controls.Clicked(ControlNames.Map) || Controls.Clicked(ControlNames.CloseMap))
        {
            ToggleTopToDown(p_game_map);
        }
        else if (Controls.Clicked(ControlNames.Missions) || Controls.Clicked(ControlNames.CloseMissions))
        {
            if (canvas && canvas!.missions)
            {
                canvas.missions.Toggle();
            }
        }
        else if (Controls.Clicked(ControlNames.Collectables) || Controls.Clicked(ControlNames.CloseCollectables))
        {
            ToggleTopToDown(p_game_collectables);
        }
        else if (Controls.Clicked(ControlNames.Notice) || Controls.Clicked(ControlNames.CloseNotice))
        {
            if (p_menu_notice)
            {
                p_menu_notice!.SetActive(!p_menu_notice.activeSelf);
            }
        }
        else if (Controls.Clicked(ControlNames.MoreGames) || Controls.Clicked(ControlNames.CloseMoreGames))
        {
            ToggleTopToDown(p_game_moreGames);
        }
        else if (Controls.Clicked(ControlNames.Settings) || Controls.Clicked(ControlNames.CloseSettings))
        {
            ToggleTopToDown(p_settings);
        }
        else if (Controls.Clicked(ControlNames.Exit))
        {
            // Starting the coroutine does not leave this method's caller, so the panel buttons are
            // still polled in this frame.
            StartCoroutine(ChangeScene(GameManager.SceneMenu));
        }
        else if (Controls.Clicked(ControlNames.Ad))
        {
            GameSeams.Owner<IAds>().ShowRewardedAd(AdType.RewardedLobby);
        }
    }

    /// <summary>
    /// Separate tests rather than one chain: buttons of different panels can act in the same frame,
    /// while inside a panel the first clicked one wins.
    /// </summary>
    private void PollPanelButtons()
    {
        // The pattern also fails for a null Phone, so no separate null test is needed.
        if (Phone is { isShown: true })
        {
            if (Controls.Clicked(ControlNames.Share))
            {
                StartCoroutine(ShareScreenshot());
            }
            else if (Controls.Clicked(ControlNames.Photos))
            {
                OpenPhotos();
            }
        }

        if (canvas && canvas!.missions && canvas.missions.isShown)
        {
            if (Controls.Clicked(ControlNames.MissionsGlobal))
            {
                MissionTab(global: true);
            }
            else if (Controls.Clicked(ControlNames.MissionsDaily))
            {
                MissionTab(global: false);
            }
        }

        if (canvas && canvas!.rewards && canvas.rewards.rewardShown)
        {
            if (Controls.Clicked(ControlNames.CollectClose))
            {
                canvas.rewards.CloseReward();
            }
            else if (Controls.Clicked(ControlNames.Collectx2))
            {
                GameSeams.Owner<IAds>().ShowRewardedAd(AdType.RewardedGame);
            }
        }

        if (networkPanelShown && Controls.Clicked(ControlNames.Disconnect))
        {
            StartCoroutine(ChangeScene(GameManager.SceneMenu));
        }

        if (Shown(p_game_moreGames) && Controls.Clicked(ControlNames.KiteCove))
        {
            OpenOtherGamePage();
        }

        if (Shown(p_game_map))
        {
            if (Controls.Clicked(ControlNames.Zoom))
            {
                Zoom(zoomIn);
            }
            else if (Controls.Clicked(ControlNames.Unzoom))
            {
                Zoom(ZoomOut);
            }

            // A pass that removed a destroyed player's marker ends this frame's handler.
            if (playerMinimap.Count > 0 && Time.frameCount % interval == 0 && !MarkerPass())
            {
                // Leaving here also skips the shop buttons for this frame. The pass stopped right
                // after removing an entry, so the markers behind it wait for the next frame whose
                // number divides by the interval.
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

    /// <summary>
    /// Reads the panel's own active flag, not that of its parents; a missing panel counts as
    /// hidden.
    /// </summary>
    private static bool Shown(GameObject? panel) => panel && panel!.activeSelf;

    /// <summary>
    /// Accepts a missing panel, so callers such as Add can pass the optional buttons of a map row
    /// untested.
    /// </summary>
    private static void SetShown(GameObject? panel, bool shown)
    {
        if (panel)
        {
            panel!.SetActive(shown);
        }
    }
}
