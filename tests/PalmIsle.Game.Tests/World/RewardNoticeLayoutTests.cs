using PalmIsle.Game.UI;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.World;

/// <summary>
/// The reward card of a finished mission, and what is on screen with it: the notice of the coins it
/// pays, the mission alert and, with captions on, the caption of the coins' sound.
/// </summary>
public class RewardNoticeLayoutTests
{
    private const int FloorIsLava = 18;

    // The controls under the thumbs, shown or not: the caption keeps clear of them all.
    private static readonly string[] ThumbControls = { "joystick", "b_jump", "b_action", "b_punch", "b_talk" };

    [Theory]
    [InlineData(1280, 720, 1, false, true, true)]
    [InlineData(1024, 768, 1, false, true, true)]
    [InlineData(1280, 720, 0, false, true, true)]
    [InlineData(1280, 720, 2, false, true, false)]
    [InlineData(1024, 768, 2, false, true, false)]
    [InlineData(1280, 720, 3, false, false, false)]
    [InlineData(1024, 768, 3, false, false, false)]

    // With captions on, the caption goes below the coin notice where the room holds both, else it takes
    // the notice's place and the notice waits until the caption is gone.
    [InlineData(1280, 720, 0, true, true, true)]
    [InlineData(1024, 768, 0, true, true, true)]
    [InlineData(1280, 720, 1, true, true, true)]
    [InlineData(1024, 768, 1, true, true, true)]
    [InlineData(1280, 720, 2, true, false, false)]
    [InlineData(1024, 768, 2, true, false, false)]
    [InlineData(1280, 720, 3, true, false, false)]
    [InlineData(1024, 768, 3, true, false, false)]
    public void The_notices_and_the_caption_stay_clear_of_the_reward_card_and_come_back_when_it_closes(int width, int height, int size, bool captions, bool coinsShown, bool alertShown)
    {
        using WorldHost game = Open(width, height, size, captions);
        CanvasSingleton c = game.Canvas;
        var area = (RectTransform)c.p_game_main_pickup.transform;
        var alert = (RectTransform)c.p_game_main_fastmission_info.transform;
        var card = (RectTransform)c.p_game_rewards.transform.GetChild(0);
        var caption = (RectTransform)c.p_game_caption.transform;
        Rect home = area.worldRect;
        Rect captionHome = caption.worldRect;
        int font = c.t_game_caption.fontSize;
        string at = $"at {width}x{height}, size {GameManager.InterfaceSizes[size]}%";

        FinishMission(game);
        RectTransform coins = Notes(area).Single();
        Assert.Equal("+ " + game.GM.m_gameData.i_missionData[FloorIsLava].reward, coins.GetChild(1).GetComponent<Text>()!.text);
        Assert.Equal(captions, c.p_game_caption.activeSelf);

        // Every frame of the card's slide and a while after: the coins and the caption never on the card,
        // on each other, under a thumb or off the screen, and the caption never gone.
        Vector3 rest = card.GetComponent<PanelRest>()!.rest;
        bool alertChecked = false;
        for (int frame = 0; frame < 45; frame++)
        {
            game.Host.Step();
            string when = $"frame {frame} {at}";
            if (!Hidden(area))
            {
                Rect n = coins.worldRect;
                Assert.False(n.Overlaps(card.worldRect), $"{when}: the coin notice {n} covers the reward card {card.worldRect}");
                Assert.True(n.yMin >= 0f && n.yMax <= height, $"{when}: the coin notice {n} leaves the screen");
            }

            if (captions)
            {
                Assert.True(c.p_game_caption.activeInHierarchy, $"{when}: the caption is gone before its two seconds");
                Rect r = caption.worldRect;
                Assert.False(r.Overlaps(card.worldRect), $"{when}: the caption {r} covers the reward card {card.worldRect}");
                Assert.True(Hidden(area) || !r.Overlaps(coins.worldRect), $"{when}: the caption {r} covers the coin notice {coins.worldRect}");
                Assert.True(Hidden(alert.parent) || !r.Overlaps(alert.worldRect), $"{when}: the caption {r} covers the mission alert {alert.worldRect}");
                ClearOfThumbsAndOnScreen(c, r, width, height, when);

                // Letters as designed; smaller only at the largest size, and still readable there.
                float pixels = c.t_game_caption.fontSize * caption.lossyScale.y;
                Assert.True(size == 3 ? pixels >= 12f : c.t_game_caption.fontSize == font, $"{when}: the caption's letters are {pixels} pixels high");
            }

            // The alert, at the top, is judged once the card has come to rest under it.
            if (!alertChecked && card.anchoredPosition == new Vector2(rest.x, rest.y))
            {
                Assert.True(alert.gameObject.activeSelf, "the mission alert still runs");
                Assert.Equal(!alertShown, Hidden(alert.parent));
                Assert.True(Hidden(alert.parent) || !alert.worldRect.Overlaps(card.worldRect), $"the mission alert {alert.worldRect} covers the reward card {card.worldRect} {at}");
                alertChecked = true;
            }
        }

        Assert.True(alertChecked, "the card comes to rest");
        Assert.Equal(!coinsShown, Hidden(area));

        // The caption's two seconds end with the card still open: the coin notice has its room again.
        game.Host.StepSeconds(WorldManager.CaptionSeconds);
        Assert.False(c.p_game_caption.activeSelf);
        Assert.Equal(size == 3, Hidden(area));

        game.Click("b_collectClose");
        game.Host.Step(2);
        Assert.False(c.p_game_rewards.activeSelf);
        Assert.False(Hidden(area));
        Assert.False(Hidden(alert.parent));
        Assert.Equal(home, area.worldRect);
        Assert.True(coins.gameObject.activeInHierarchy, "the coin notice lives out its five seconds in its own place");
        Assert.Equal(captionHome, caption.worldRect);
        Assert.Equal(font, c.t_game_caption.fontSize);
    }

    /// <summary>
    /// A line of two captions with every thumb control and the dialog line shown: in its own place the box
    /// keeps clear of them and of the dialog line, centred where its line fits between the controls, with
    /// its letters as designed; where the room is least, said while the card is open, it still shows whole.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, false, true)]
    [InlineData(1024, 768, 0, false, true)]
    [InlineData(1280, 720, 1, false, true)]
    [InlineData(1024, 768, 1, false, true)]
    [InlineData(1280, 720, 2, false, true)]
    [InlineData(1024, 768, 2, false, false)]
    [InlineData(1280, 720, 3, false, false)]
    [InlineData(1024, 768, 3, false, false)]
    [InlineData(1280, 720, 2, true, false)]
    [InlineData(1024, 768, 2, true, false)]
    [InlineData(1280, 720, 3, true, false)]
    [InlineData(1024, 768, 3, true, false)]
    public void A_long_caption_shows_whole_clear_of_the_thumbs_in_its_place_or_below_the_card(int width, int height, int size, bool cardOpen, bool centred)
    {
        using WorldHost game = Open(width, height, size, captions: true);
        CanvasSingleton c = game.Canvas;
        var card = (RectTransform)c.p_game_rewards.transform.GetChild(0);
        var caption = (RectTransform)c.p_game_caption.transform;
        var dialog = (RectTransform)c.p_game_main_dialog.transform;
        int font = c.t_game_caption.fontSize;
        foreach (string name in ThumbControls)
        {
            CanvasSingleton.FindOrNull(c.p_game_main_complete.transform, name)!.gameObject.SetActive(true);
        }

        if (cardOpen)
        {
            FinishMission(game);
            game.Host.Step(45);
        }
        else
        {
            game.World.Write("Hello, neighbour!");
        }

        // A coconut picked up that finishes another mission: both read together on one line.
        game.World.Caption("captionPickup");
        game.World.Caption(SoundCaptions.Mission);
        game.Host.Step();
        string at = $"at {width}x{height}, size {GameManager.InterfaceSizes[size]}%, card {(cardOpen ? "open" : "closed")}";
        Assert.Equal(2, c.t_game_caption.text.Split("] [").Length);
        Rect r = caption.worldRect;
        ClearOfThumbsAndOnScreen(c, r, width, height, at);
        Assert.True(c.t_game_caption.preferredHeight <= caption.rect.height, $"the caption's box {caption.rect} cuts its line {at}");
        Assert.True(c.t_game_caption.fontSize * caption.lossyScale.y >= 12f, $"the caption's letters are too small to read {at}");
        if (cardOpen)
        {
            Assert.False(r.Overlaps(card.worldRect), $"the caption {r} covers the reward card {card.worldRect} {at}");
            return;
        }

        Assert.True(dialog.gameObject.activeInHierarchy, "the dialog line shows");
        Assert.False(r.Overlaps(dialog.worldRect), $"the caption {r} covers the dialog line {dialog.worldRect} {at}");
        Assert.Equal(font, c.t_game_caption.fontSize);
        Assert.Equal(centred, MathF.Abs(r.center.x - width * 0.5f) < 0.5f);
    }

    // The world at a window size and an interface size, with captions on or off.
    private static WorldHost Open(int width, int height, int size, bool captions)
    {
        var game = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        game.GM.ChangeInterfaceSize(size);
        game.GM.ChangeCaptions(captions);
        game.Engine.Input.screenSize = new Vector2(width, height);
        game.Host.Step(2);
        return game;
    }

    // The mission's last step: its card opens a second later.
    private static void FinishMission(WorldHost game)
    {
        game.World.Mission(FloorIsLava);
        Assert.True(game.Host.StepUntil(() => game.Canvas.p_game_rewards.activeSelf, 60), "the reward panel opens");
    }

    private static void ClearOfThumbsAndOnScreen(CanvasSingleton c, Rect r, int width, int height, string when)
    {
        foreach (string name in ThumbControls)
        {
            Rect thumb = Extent((RectTransform)CanvasSingleton.FindOrNull(c.p_game_main_complete.transform, name)!);
            Assert.False(r.Overlaps(thumb), $"{when}: the caption {r} covers {name} {thumb}");
        }

        Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= width && r.yMax <= height, $"{when}: the caption {r} leaves the screen");
    }

    // The area's first child is the notice template; the shown copies follow it.
    private static List<RectTransform> Notes(RectTransform area)
    {
        var notes = new List<RectTransform>();
        for (int i = 1; i < area.childCount; i++)
        {
            if (area.GetChild(i).gameObject.activeSelf)
            {
                notes.Add((RectTransform)area.GetChild(i));
            }
        }

        return notes;
    }

    // What a control covers on the screen: the stick's disc reaches past its zone.
    private static Rect Extent(RectTransform control) =>
        control.GetComponent<VirtualJoystick>() is { } stick ? stick.drawnRect : control.worldRect;

    private static bool Hidden(Transform? area) => area!.GetComponent<NoticeStandAside>()!.hidden;
}
