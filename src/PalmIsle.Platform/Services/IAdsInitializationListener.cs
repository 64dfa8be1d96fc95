namespace PalmIsle.Platform.Services;

/// <summary>Hears how an ad service's initialization ended.</summary>
public interface IAdsInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdsInitializationError error, string message);
}
