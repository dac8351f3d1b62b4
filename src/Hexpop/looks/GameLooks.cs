using Hexpop.Engine.Looks;

namespace Hexpop.Looks;

/// <summary>Registers every picture of the game under its id (<see cref="LookIds"/>).</summary>
public static class GameLooks
{
    public static void RegisterAll(LookLibrary library)
    {
        ColorBubbleLooks.Register(library);
        UncolouredBubbleLooks.Register(library);
        MagicBubbleLooks.Register(library);
        BoosterBubbleLooks.Register(library);
        CreatureLooks.Register(library);
        EffectLooks.Register(library);
        DotLooks.Register(library);
        LauncherLooks.Register(library);
        BackgroundLooks.Register(library);
        FieldLooks.Register(library);
        UiLooks.Register(library);
        IconLooks.Register(library);
        BoosterButtonLooks.Register(library);
        MapLooks.Register(library);
    }
}
