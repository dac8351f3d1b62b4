using System.Collections;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Harness;
using Hexpop.Screens;
using Hexpop.Services;

namespace Hexpop.Play;

// Boosters: the rainbow and bomb boosters turn the loaded bubble into a rainbow or bomb bubble after a
// short light; the extend-arrow booster lengthens the aim guide for the rest of the game. Each use
// spends one from the bar's stock and writes the new stock to the store.
public sealed partial class GameplayController
{
    public const int PowerRainbow = 0;
    public const int PowerExtend = 1;
    public const int PowerBomb = 3;
    /// <summary>Seconds of light before the loaded bubble changes.</summary>
    public const float LightTime = 0.55f;

    /// <summary>An empty booster was tapped; the back key is ignored meanwhile.</summary>
    public bool isShoping;
    /// <summary>The extend-arrow booster is active.</summary>
    public bool _arrowUpgrade;
    /// <summary>Booster buttons are accepted.</summary>
    public bool _canPower;

    SupportBubbleController? Bar => SupportBubbleController.supportButton;

    /// <summary>Refreshes the three booster buttons from their stocks.</summary>
    public void NumberOfPower() => Bar?.Refresh();

    /// <summary>
    /// Applies booster <paramref name="power"/>. Refused (the bar only refreshes) while boosters are not
    /// accepted; a booster without stock, a rainbow or bomb on a bubble that already is one, or a
    /// second extend-arrow spends nothing — an empty one puts the game in the shop state. A rainbow or
    /// bomb with no bubble loaded only plays the sound.
    /// </summary>
    public void Power(int power)
    {
        var bar = Bar;
        if (!_canPower || bar == null)
        {
            NumberOfPower();
            return;
        }
        switch (power)
        {
            case PowerRainbow:
            case PowerBomb:
                SoundController.sound?.UseGameItem();
                var code = power == PowerRainbow ? BubbleCodes.Rainbow : BubbleCodes.Bomb;
                if (bar.Stock(power) <= 0 || (Exists(_loadedBubble) && _loadedBubble!.ID == code))
                {
                    Refuse(bar.Stock(power));
                    return;
                }
                if (!Exists(_loadedBubble))
                {
                    NumberOfPower();
                    return;
                }
                touchableCol?.Owner.SetActive(false);
                _canPower = false;
                StartRoutine(LightPower(power));
                SpendOne(power);
                break;
            case PowerExtend:
                SoundController.sound?.UseGameItem();
                if (bar.Stock(power) <= 0 || _arrowUpgrade)
                {
                    Refuse(bar.Stock(power));
                    return;
                }
                StartRoutine(LightPower(power));
                _arrowUpgrade = true;
                SpendOne(power);
                break;
            default:
                NumberOfPower();
                break;
        }
    }

    /// <summary>Nothing is spent; an empty booster enters the shop state, which the pause popup's resume leaves.</summary>
    void Refuse(int stock)
    {
        if (stock <= 0)
        {
            isShoping = true;
            GamePaused = true;
        }
        NumberOfPower();
    }

    void SpendOne(int power)
    {
        var bar = Bar!;
        var left = Math.Max(0, bar.Stock(power) - 1);
        bar.SetStock(power, left);
        NumberOfPower();
        Engine.Store.Set(SupportBubbleController.KeyOf(power)!, left);
        NumberOfPower();
        Engine.Events.Add(ReportEvents.Booster, ("power", power), ("left", left));
    }

    /// <summary>
    /// The light of a booster; for the rainbow and the bomb, the loaded bubble then changes and aiming
    /// and boosters come back — boosters only while the game has not ended meanwhile.
    /// </summary>
    public IEnumerator LightPower(int power)
    {
        ShowLightHole();
        if (power == PowerExtend) yield break;
        yield return Wait.Seconds(LightTime);
        var code = power == PowerRainbow ? BubbleCodes.Rainbow : BubbleCodes.Bomb;
        if (Exists(_loadedBubble)) _loadedBubble!.SetBubbleColor(code, false, 0);
        touchableCol?.Owner.SetActive(true);
        if (!GameEnded) _canPower = true;
    }

    void ShowLightHole()
    {
        var light = GameSceneController.instance?.LightHole;
        if (light == null) return;
        light.SetActive(false);
        light.SetActive(true);
    }
}
