using Hexpop.Engine;
using Hexpop.Engine.UI;
using Hexpop.Screens;
using Hexpop.Services;

namespace Hexpop.Play;

/// <summary>
/// The booster bar of the game scene: the rainbow, bomb and extend-arrow buttons with their stocks and
/// count labels, the pause button in its own touch group, and the skip control of the opening move.
/// The stocks are read from the store when the bar is created; the play controller spends them.
/// </summary>
public sealed class SupportBubbleController : Component
{
    /// <summary>The bar of the open game scene.</summary>
    public static SupportBubbleController? supportButton;

    internal static void ResetStatics() => supportButton = null;

    public UIButton? btn_Boom;
    public UIButton? btn_Rainbow;
    public UIButton? btn_ExtendArrow;
    public UIButton? btn_Pause;
    /// <summary>The pause button's group; the play controller switches its touches on and off.</summary>
    public UIGroup? pauseGroup;
    /// <summary>The skip control, shown while the opening move can still be skipped.</summary>
    public UIButton? btn_Skip;
    public UILabel? txtBomb;
    public UILabel? txtRainbow;
    public UILabel? txtExendArrow;
    public UIImage? imageBoom;
    public UIImage? imageRainbow;
    public UIImage? imageExtendArrow;
    /// <summary>Pictures of each button: 0 with stock (also the reward picture), 1 empty.</summary>
    public string[] bombSprite = ["", ""];
    public string[] rainBowSprite = ["", ""];
    public string[] extendArrowSprite = ["", ""];
    public int NumberRainbow;
    public int NumberExtend;
    public int NumberBomb;

    protected override void Awake()
    {
        supportButton = this;
        var store = Engine.Store;
        NumberRainbow = store.Get(SavedProgress.NumberRainbow, 0);
        NumberExtend = store.Get(SavedProgress.NumberExtend, 0);
        NumberBomb = store.Get(SavedProgress.NumberBomb, 0);
    }

    protected override void OnDestroy()
    {
        if (supportButton == this) supportButton = null;
    }

    protected override void Update()
    {
        if (btn_Skip == null) return;
        var c = GameplayController.Instance;
        var skippable = c != null && !c.GameStarted && !c.startGamePhase1Ended;
        if (btn_Skip.Owner.ActiveSelf != skippable) btn_Skip.Owner.SetActive(skippable);
    }

    /// <summary>The booster buttons' handler: 0 rainbow, 1 extend-arrow, 3 bomb.</summary>
    public void ChoosePower(int power) => GameplayController.Instance?.Power(power);

    /// <summary>The skip control: ends the opening move at once, once the board has loaded.</summary>
    public void RunFast()
    {
        var c = GameplayController.Instance;
        if (c == null || !Exists(c._board) || !c._board!.isDoneLoading()) return;
        SoundController.sound?.Click();
        c.runNextPhase = true;
    }

    /// <summary>Shows each stock: the full picture and a live button with stock, the empty picture and a dead button without.</summary>
    public void Refresh()
    {
        Show(btn_Rainbow, imageRainbow, txtRainbow, rainBowSprite, NumberRainbow);
        Show(btn_ExtendArrow, imageExtendArrow, txtExendArrow, extendArrowSprite, NumberExtend);
        Show(btn_Boom, imageBoom, txtBomb, bombSprite, NumberBomb);
    }

    static void Show(UIButton? button, UIImage? image, UILabel? label, string[] sprites, int stock)
    {
        var empty = stock <= 0;
        if (image != null) image.Look = sprites[empty ? 1 : 0];
        if (button != null) button.Interactable = !empty;
        if (label != null) label.Text = stock.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The stock of a booster number; 0 for a number that is none.</summary>
    public int Stock(int power) => power switch
    {
        GameplayController.PowerRainbow => NumberRainbow,
        GameplayController.PowerExtend => NumberExtend,
        GameplayController.PowerBomb => NumberBomb,
        _ => 0,
    };

    /// <summary>Sets a booster's stock (and nothing else).</summary>
    public void SetStock(int power, int value)
    {
        switch (power)
        {
            case GameplayController.PowerRainbow: NumberRainbow = value; break;
            case GameplayController.PowerExtend: NumberExtend = value; break;
            case GameplayController.PowerBomb: NumberBomb = value; break;
        }
    }

    /// <summary>The store key of a booster number.</summary>
    public static string? KeyOf(int power) => power switch
    {
        GameplayController.PowerRainbow => SavedProgress.NumberRainbow,
        GameplayController.PowerExtend => SavedProgress.NumberExtend,
        GameplayController.PowerBomb => SavedProgress.NumberBomb,
        _ => null,
    };
}
