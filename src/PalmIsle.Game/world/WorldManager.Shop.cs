using PalmIsle.Game.Services;

namespace PalmIsle.Game.World;

/// <summary>
/// The customization screen: opening and closing it, and its buttons while it is shown. The preview
/// model is dressed in WorldManager.ShopPreview, the texts and state elements drawn in WorldManager.ShopView.
/// </summary>
public sealed partial class WorldManager : ICustomizationRefresh
{
    /// <summary>Degrees the preview camera turns per unit of "Touchpad2" and second.</summary>
    public const float PreviewTurnSpeed = 100f;

    /// <summary>The bodies the three body-type buttons select: male, female, second female.</summary>
    public const int MaleBody = 8, FemaleBody = 0, Female2Body = 20;

    /// <summary>The slot edited, as an index 0 to 7.</summary>
    public int currentEnum;

    /// <summary>The previewed item's index in the slot's list.</summary>
    public int currentItem;

    /// <summary>The index of the item in use for the slot.</summary>
    public int currentSelected;

    /// <summary>The point the preview camera looks at and turns round.</summary>
    public Vector3 cam_point;

    /// <summary>True while the customization screen is shown.</summary>
    public bool shopShown => Customization is { } screen && screen.isShown;

    /// <summary>
    /// Opens or closes the customization screen: the world's interface and camera give way to the
    /// preview and its camera, and come back when it closes.
    /// </summary>
    public void Shop()
    {
        if (Customization is not { } screen)
        {
            return;
        }

        bool open = !screen.isShown;
        screen.Show(open);

        // Opened from the phone's style app, the screen takes the phone's place.
        if (open)
        {
            Phone?.Close();
        }

        if (canvas && canvas!.hud)
        {
            canvas.hud.Show(!open);
        }

        SetShown(PreviewCamera() is { } preview ? preview.gameObject : null, open);
        SetShown(_cameraTransformValue ? _cameraTransformValue!.gameObject : null, !open);
        RefreshUI();
    }

    // The screen is built hidden when the world starts: the character slot and its preview are ready.
    private void SetUpShop()
    {
        GameSeams.Register<ICustomizationRefresh>(this);
        Change(true, 0, false);
    }

    private void TearDownShop() => GameSeams.Unregister<ICustomizationRefresh>(this);

    /// <summary>The screen's buttons (the first that was clicked acts), then the preview camera's turn.</summary>
    private void PollShopButtons()
    {
        if (Controls.Clicked(ControlNames.Select))
        {
            Select();
        }
        else if (Controls.Clicked(ControlNames.Buy))
        {
            GameManager.instance.Buy(custom, currentItem, ShownItem(), false);
            RefreshUI();
        }
        else if (Controls.Clicked(ControlNames.UnlockAd))
        {
            UnlockWithAds();
        }
        else if (Controls.Clicked(ControlNames.Next) || Controls.Clicked(ControlNames.Back))
        {
            Change(false, Controls.Clicked(ControlNames.Next) ? 1 : -1, false);
        }
        else if (Controls.Clicked(ControlNames.NextC) || Controls.Clicked(ControlNames.BackC))
        {
            Change(true, Controls.Clicked(ControlNames.NextC) ? 1 : -1, false);
        }
        else if (ClickedSlot() is int slot)
        {
            Change(true, slot, true);
        }
        else if (ClickedBody() is int body)
        {
            GameManager.instance.SetItem(AllItems.Character, body);
            LivePlayer()?.Change(Custom.Character);
            Change(true, 0, true);
        }

        TurnPreviewCamera();
    }

    private void Select()
    {
        currentSelected = currentItem;
        GameManager.instance.SetItem((AllItems)custom, currentItem);
        LivePlayer()?.Change(custom);
        RefreshUI();
    }

    // Enough watched cards unlock the item and are used up; too few ask for another card.
    private void UnlockWithAds()
    {
        ItemData item = ShownItem();
        IAds ads = GameSeams.Owner<IAds>();
        if (ads.UnlockAdsWatched >= item.adsToUnlock)
        {
            ads.ResetAds(item.adsToUnlock);
            GameManager.instance.Buy(custom, currentItem, item, true);
            RefreshUI();
        }
        else
        {
            ads.ShowRewardedAd(AdType.RewardUnlock);
        }
    }

    private static int? ClickedSlot()
    {
        string[] slots = PalmIsle.Game.UI.CanvasLayout.ShopSlots;
        for (int i = 0; i < slots.Length; i++)
        {
            if (Controls.Clicked(slots[i]))
            {
                return i;
            }
        }

        return null;
    }

    private static int? ClickedBody()
    {
        if (Controls.Clicked(ControlNames.Male))
        {
            return MaleBody;
        }

        if (Controls.Clicked(ControlNames.Female))
        {
            return FemaleBody;
        }

        return Controls.Clicked(ControlNames.Female2) ? Female2Body : null;
    }

    private void TurnPreviewCamera()
    {
        float turn = Controls.GetAxis("Touchpad2").x;
        if (turn != 0f && PreviewCamera() is { } cam)
        {
            cam.RotateAround(cam_point, Vector3.up, turn * PreviewTurnSpeed * Time.deltaTime);
        }
    }

    // The live character's controller; none while it is being re-created.
    private PalmIsle.Game.Control.PlayerController? LivePlayer() => _playerControllerValue ? _playerControllerValue : null;

    private Transform? PreviewCamera() => canvas && canvas!.m_camera ? canvas.m_camera : null;
}
