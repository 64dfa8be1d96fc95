namespace PalmIsle.Net.Server;

/// <summary>The reports one network address made in its current minute.</summary>
internal sealed class ReportBudget
{
    public long WindowStart;

    public int Count;
}
