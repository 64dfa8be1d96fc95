namespace PalmIsle.Game.State;

/// <summary>Gives the offered gift for free (a card was watched for it); owned by the player's controller.</summary>
public interface IFreeGift
{
    void BuyFree();
}
