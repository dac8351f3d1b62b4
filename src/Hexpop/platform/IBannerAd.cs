namespace Hexpop.Platform;

/// <summary>A banner advertisement: loaded once, then shown and hidden.</summary>
public interface IBannerAd : IAdEvents
{
    void SetPosition(AdPosition position);
    void Show();
    void Hide();
}
