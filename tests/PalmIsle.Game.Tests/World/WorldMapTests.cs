/*
 * Checks the world map against a running headless world: where points land on the picture, how far
 * it zooms, and what rows and markers show. A test starts its own WorldHost, because Map and
 * PictureCorner read the live canvas, then adds bare objects as players through World.Add. New
 * entries go to the end of World.minimaps, behind the local player's own, so the tests index from
 * the end. Clicks and moves take effect as the host steps, and markers are refreshed only while
 * the map object is active.
 */
using PalmIsle.Platform.UI;
using PalmIsle.Game.UI;

namespace PalmIsle.Game.Tests.World;

/// <summary>The map: marker projection, zoom limits, the player rows' buttons and held interior markers.</summary>
public class WorldMapTests
{
    private static readonly Action<PreferencesStore> IntroSeen = p => p.SetInt("fTimeline", 1);

    /// <summary>
    /// Looked up anew at each use, so it follows the canvas of the current test's world and can be
    /// read only after a WorldHost has started.
    /// </summary>
    private static GameObject Map => CanvasSingleton.instance!.p_game_map;

    /// <summary>The map picture's reference corner: the first child of the map content.</summary>
    private static Vector3 PictureCorner => Map.transform.GetChild(0).GetChild(3).GetChild(0).GetChild(0).localPosition;

    private static Transform NewPlayer(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.transform;
    }

    [Fact]
    public void TheCentreMapsToThePicturesOriginAndTheCornerToItsCorner()
    {
        using var w = new WorldHost(profile: IntroSeen);
        // MapCenter and its first child mark two world points that must land on the picture's
        // origin and on its corner.
        Transform center = w.World.GetPosition("MapCenter")!;
        Assert.Equal(Vector3.zero, w.World.Project(center.position));
        Assert.Equal(PictureCorner, w.World.Project(center.GetChild(0).position));

        // Height is ignored; depth goes up the picture.
        Vector3 half = (center.position + center.GetChild(0).position) * 0.5f + new Vector3(0f, 40f, 0f);
        // The midpoint, raised by 40, must land at exactly half the corner, which shows that the
        // projection is linear and drops y.
        Assert.Equal(PictureCorner * 0.5f, w.World.Project(half));
    }

    [Fact]
    public void ZoomStaysBetweenTheStartScaleAndThreeTimesIt()
    {
        using var w = new WorldHost(profile: IntroSeen);
        Vector3 start = w.World.mapScale;
        Map.SetActive(true);

        // The scale begins at its lower limit, so zooming out must leave it unchanged.
        w.Click("b_unzoom");
        w.Host.Step();
        Assert.Equal(start, w.World.mapScale);

        for (int i = 0; i < 2; i++)
        {
            w.Click("b_zoom");
            w.Host.Step();
        }

        // Two clicks add 0.5 on each axis together, still below the upper limit.
        Assert.Equal(start + new Vector3(0.5f, 0.5f, 0.5f), w.World.mapScale);
        for (int i = 0; i < 20; i++)
        {
            w.Click("b_zoom");
            w.Host.Step();
        }

        // Twenty more clicks run into the limit, and the scale must stop exactly on it without
        // overshooting.
        Assert.Equal(start * 3f, w.World.mapScale);
    }

    [Fact]
    public void TheOwnRowHasNoButtonsAndABlockedPlayerShowsUnblock()
    {
        using var w = new WorldHost(profile: IntroSeen);
        int own = w.GM._id;
        // The block is set before the rows are added, so row 4242 is made for a player already
        // blocked.
        w.GM.Block(4242, null, null);
        w.World.Add(own, "me", NewPlayer("me", Vector3.zero));
        w.World.Add(777, "friend", NewPlayer("friend", Vector3.zero));
        w.World.Add(4242, "blocked", NewPlayer("blocked", Vector3.zero));

        // The local player's character was added first, when the world made it.
        Transform Row(int i) => w.World.minimaps[w.World.minimaps.Count - 3 + i].m_transformUIInfo;
        // Row 0 is the own id, 1 the friend and 2 the blocked player. Child 2 is the button to
        // block and child 3 the one to unblock: another player's row shows exactly one of them,
        // the own row neither.
        Assert.False(Row(0).GetChild(2).gameObject.activeSelf);
        Assert.False(Row(0).GetChild(3).gameObject.activeSelf);
        Assert.True(Row(1).GetChild(2).gameObject.activeSelf);
        Assert.False(Row(1).GetChild(3).gameObject.activeSelf);
        Assert.False(Row(2).GetChild(2).gameObject.activeSelf);
        Assert.True(Row(2).GetChild(3).gameObject.activeSelf);
        Assert.Equal("friend[777]", w.World.minimaps[^2].m_transformUI.name);
        Assert.False(w.World.minimaps[0].m_transformUIInfo.GetChild(2).gameObject.activeSelf);
    }

    [Fact]
    public void ANicknameIsShownOnTheMapOnlyAsTheFilterLetsItThrough()
    {
        using var w = new WorldHost(profile: IntroSeen);
        w.World.Add(778, "sh1t\u202E", NewPlayer("rude", Vector3.zero));

        Transform row = w.World.minimaps[^1].m_transformUIInfo;
        // Five characters give five stars: the invisible right-to-left override at the end is
        // counted too, and the digit in place of a letter does not get the word through.
        Assert.Equal("*****", row.GetChild(1).GetComponent<Text>()!.text);
    }

    [Fact]
    public void AMarkerHoldsWhileItsPlayerIsInsideAndTheOthersMove()
    {
        using var w = new WorldHost(profile: IntroSeen);
        Transform inside = NewPlayer("inside", new Vector3(10f, 3f, 10f));
        Transform outside = NewPlayer("outside", new Vector3(10f, 3f, 10f));
        w.World.Add(1, "inside", inside);
        w.World.Add(2, "outside", outside);
        Map.SetActive(true);
        // Markers are not refreshed on every frame; sixteen frames are enough for a pass to run.
        w.Host.Step(16);
        Vector3 held = w.World.minimaps[^2].m_transformUI.localPosition;

        w.World.InInteriorMinimap("inside", true);
        inside.position = new Vector3(300f, 100f, 0f);
        outside.position = new Vector3(-50f, 3f, 20f);
        w.Host.Step(16);
        // Both players began at the same point and both moved, so only the interior flag, set by
        // name, can explain why one marker stayed.
        Assert.Equal(held, w.World.minimaps[^2].m_transformUI.localPosition);
        Assert.Equal(w.World.Project(outside.position), w.World.minimaps[^1].m_transformUI.localPosition);

        w.World.InInteriorMinimap("inside", false);
        w.Host.Step(16);
        // Once released, the marker jumps to the player's present position; the moves made inside
        // are not lost.
        Assert.Equal(w.World.Project(inside.position), w.World.minimaps[^2].m_transformUI.localPosition);
    }

    [Fact]
    public void ADestroyedCharactersMarkerGoesAtTheNextPassWhileTheMapIsOpen()
    {
        using var w = new WorldHost(profile: IntroSeen);
        Transform gone = NewPlayer("gone", Vector3.zero);
        w.World.Add(5, "gone", gone);
        int count = w.World.minimaps.Count;
        EngineObject.Destroy(gone.gameObject);
        w.Host.Step(30);
        // Thirty frames are longer than the sixteen that suffice below, so the entry stays because
        // the map is closed, not because a pass was still due.
        Assert.Equal(count, w.World.minimaps.Count);

        Map.SetActive(true);
        w.Host.Step(16);
        Assert.Equal(count - 1, w.World.minimaps.Count);
    }
}
