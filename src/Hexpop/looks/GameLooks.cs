using Hexpop.Engine.Looks;

namespace Hexpop.Looks;

/// <summary>Registers every picture of the game under its id (<see cref="LookIds"/>).</summary>
public static class GameLooks
{
    public static void RegisterAll(LookLibrary library)
    {
        ColorBubbleLooks.Register(library, LookStyle.Usual);
        UncolouredBubbleLooks.Register(library);
        MagicBubbleLooks.Register(library, LookStyle.Usual);
        BoosterBubbleLooks.Register(library);
        CreatureLooks.Register(library);
        EffectLooks.Register(library);
        DotLooks.Register(library);
        LauncherLooks.Register(library);
        BackgroundLooks.Register(library);
        FieldLooks.Register(library);
        UiLooks.Register(library);
        FocusLooks.Register(library);
        IconLooks.Register(library);
        BoosterButtonLooks.Register(library);
        MapLooks.Register(library);
        AppIconLook.Register(library);
    }

    /// <summary>Registers again, in <paramref name="style"/>, the pictures that the player's settings change.</summary>
    public static void Restyle(LookLibrary library, LookStyle style)
    {
        ColorBubbleLooks.Register(library, style);
        MagicBubbleLooks.Register(library, style);
    }
}
