using Hexpop.Looks;

namespace Hexpop.Services.Ads;

/// <summary>
/// What the game's own advertising stand-in shows: its other modes, its bonus levels and playing
/// tips. The banner takes the short lines, the full-screen card a title, a few lines and a picture.
/// </summary>
static class AdMessages
{
    public sealed record Card(string Title, string[] Lines, string Look);

    public static readonly string[] BannerLines =
    [
        "Try ENDLESS mode: how long can you hold the line?",
        "25 BONUS levels wait on a map of their own",
        "STORY mode: rescue the dragons while the field creeps down",
        "Tip: tap the waiting bubble to swap it with the loaded one",
        "Tip: bounce a shot off the wall to reach a hidden dragon",
        "Tip: bubbles that fall in a row score up to 1000 each",
    ];

    public static readonly Card[] Cards =
    [
        new("Endless mode", ["No shot limit, no last level:", "the field creeps down for ever.", "How long can you hold the line?"], LookIds.BubbleRainbow),
        new("Bonus levels", ["Twenty-five bonus levels wait", "on a map of their own.", "Choose Bonus on the home screen."], LookIds.DragonPink),
        new("Story mode", ["Rescue the dragons while", "the whole field creeps down", "toward your launcher."], LookIds.DragonGreen),
        new("Tip: swap", ["Tap the waiting bubble to swap", "it with the loaded one when", "its colour fits better."], LookIds.BubbleColor(1)),
        new("Tip: bank shots", ["A shot bounces off the walls:", "aim at a wall to reach the", "dragons behind the crowd."], LookIds.DragonBlue),
        new("Tip: drops", ["Bubbles that lose their hold fall.", "Falls in quick succession score", "100, 200, ... up to 1000 each!"], LookIds.BubbleColor(4)),
    ];
}
