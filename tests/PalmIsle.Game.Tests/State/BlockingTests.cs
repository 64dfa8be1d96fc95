/*
 * Pins down how the game manager blocks identities, stores them in the preferences and swaps the
 * block and unblock buttons. Entries are kept by position under "_idsBlocked_" plus an index, with
 * the length in "_idsBlockedCount". Each test opens its own game fixture, and the buttons may be
 * null where only the list matters.
 */
namespace PalmIsle.Game.Tests.State;

public class BlockingTests
{
    [Fact]
    public void Blocking_twice_stores_one_entry_and_reblocking_adds_one_after_the_tombstone()
    {
        using var game = new GameFixture();
        GameManager gm = game.GM;
        PreferencesStore prefs = game.Engine.Preferences;

        gm.Block(500, null, null);
        gm.Block(500, null, null);
        Assert.Equal(1, prefs.GetInt("_idsBlockedCount"));
        Assert.Equal(500, prefs.GetInt("_idsBlocked_0"));

        gm.UnBlock(500, null, null);
        // Unblocking overwrites the entry with -100 and leaves the count at 1, so the positions of
        // other entries do not shift.
        Assert.Equal(-100, prefs.GetInt("_idsBlocked_0"));
        Assert.Equal(1, prefs.GetInt("_idsBlockedCount"));
        Assert.False(gm.IsBlocked(500));

        gm.Block(500, null, null);
        Assert.Equal(2, prefs.GetInt("_idsBlockedCount"));
        // The tombstone at index 0 is not reused: the identity goes to index 1 and the count grows
        // to 2.
        Assert.Equal(500, prefs.GetInt("_idsBlocked_1"));
        Assert.Equal(new[] { -100, 500 }, gm._idsBlocked);
        Assert.True(gm.IsBlocked(500));
    }

    [Fact]
    public void Zero_and_ones_own_identity_are_never_blocked()
    {
        using var game = new GameFixture();
        GameManager gm = game.GM;

        gm.Block(0, null, null);
        gm.Block(gm._id, null, null);

        Assert.False(gm.IsBlocked(0));
        Assert.False(gm.IsBlocked(gm._id));
        Assert.False(gm.IsBlocked2(gm._id));
        Assert.False(gm.IsBlocked(-100));
        // Identity 12 was not blocked, yet IsBlocked2 answers true where it answers false for
        // one's own identity. The two checks are therefore not interchangeable.
        Assert.True(gm.IsBlocked2(12));
    }

    [Fact]
    public void Block_and_UnBlock_swap_the_buttons()
    {
        using var game = new GameFixture();
        var block = new GameObject("b_block");
        var unblock = new GameObject("b_unblock");
        unblock.SetActive(false);

        game.GM.Block(77, block, unblock);
        Assert.False(block.activeSelf);
        Assert.True(unblock.activeSelf);

        // Already blocked: the buttons stay as they are.
        block.SetActive(true);
        game.GM.Block(77, block, unblock);
        Assert.True(block.activeSelf);

        game.GM.UnBlock(77, block, unblock);
        Assert.True(block.activeSelf);
        Assert.False(unblock.activeSelf);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void Block2_follows_the_status(bool status, bool blockShown, bool unblockShown)
    {
        using var game = new GameFixture();
        var block = new GameObject("b_block");
        var unblock = new GameObject("b_unblock");
        // To test unblocking there must be something to unblock, so the identity is blocked first,
        // without buttons.
        if (!status)
        {
            game.GM.Block(31, null, null);
        }

        game.GM.Block2(status, 31, block, unblock);

        Assert.Equal(blockShown, block.activeSelf);
        Assert.Equal(unblockShown, unblock.activeSelf);
        Assert.Equal(status, game.GM.IsBlocked(31));
    }

    [Fact]
    public void Block2_of_an_already_blocked_identity_leaves_the_buttons()
    {
        using var game = new GameFixture();
        var block = new GameObject("b_block");
        var unblock = new GameObject("b_unblock");
        game.GM.Block(31, null, null);

        game.GM.Block2(true, 31, block, unblock);

        // New objects start active, so both still being active shows that neither button was
        // touched.
        Assert.True(block.activeSelf);
        Assert.True(unblock.activeSelf);
    }
}
