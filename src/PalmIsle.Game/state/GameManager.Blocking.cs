using System.Globalization;

namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>The stored value of an entry that was unblocked.</summary>
    public const int BlockTombstone = -100;

    /// <summary>True when <paramref name="id"/> is a blocked identity (never for 0 or less, or for oneself).</summary>
    public bool IsBlocked(int id) => id > 0 && id != _id && _idsBlocked.Contains(id);

    /// <summary>True when <paramref name="id"/> may be blocked: neither oneself nor already blocked.</summary>
    public bool IsBlocked2(int id) => id != _id && !_idsBlocked.Contains(id);

    /// <summary>Blocks an identity (once) and swaps the block button for the unblock button.</summary>
    public void Block(int id, GameObject? b_block, GameObject? b_unblock)
    {
        if (!StoreBlock(id))
        {
            return;
        }

        Show(b_block, false);
        Show(b_unblock, true);
    }

    /// <summary>Unblocks an identity: its entries become tombstones; swaps the buttons back.</summary>
    public void UnBlock(int id, GameObject? b_block, GameObject? b_unblock)
    {
        StoreUnblock(id);
        Show(b_block, true);
        Show(b_unblock, false);
    }

    /// <summary>Blocks when <paramref name="status"/> is true, unblocks when false; the buttons follow the status.</summary>
    public void Block2(bool status, int id, GameObject? b_block, GameObject? b_unblock)
    {
        if (status)
        {
            if (!StoreBlock(id))
            {
                return;
            }
        }
        else
        {
            StoreUnblock(id);
        }

        Show(b_block, !status);
        Show(b_unblock, status);
    }

    private bool StoreBlock(int id)
    {
        if (_idsBlocked.Contains(id))
        {
            return false;
        }

        Preferences.SetInt(PrefKeys.BlockedIdPrefix + _idsBlockedCount.ToString(CultureInfo.InvariantCulture), id);
        _idsBlocked.Add(id);
        _idsBlockedCount = _idsBlocked.Count;
        Preferences.SetInt(PrefKeys.BlockedCount, _idsBlockedCount);
        return true;
    }

    private void StoreUnblock(int id)
    {
        for (int n = 0; n < _idsBlocked.Count; n++)
        {
            if (_idsBlocked[n] == id)
            {
                Preferences.SetInt(PrefKeys.BlockedIdPrefix + n.ToString(CultureInfo.InvariantCulture), BlockTombstone);
                _idsBlocked[n] = BlockTombstone;
            }
        }
    }

    private static void Show(GameObject? button, bool active)
    {
        if (button)
        {
            button!.SetActive(active);
        }
    }
}
