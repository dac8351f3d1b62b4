using Hexpop.Engine.Animation;
using Hexpop.Scenes;
using Hexpop.Services;

namespace Hexpop.Screens;

public sealed partial class CameraMove
{
    /// <summary>Shows the "new game" button only inside the window of the ads service's creation counter; the popup starts hidden.</summary>
    void CheckShowAndHideButtonNewGame()
    {
        var n = ThirdPartyLibs.instance?.GetNumberNewGame() ?? 0;
        Engine.Log.Info("CheckShowAndHideButtonNewGame : " + n);
        ShowHideButtonNewGame(minNumberShowNewGame < n && n < maxNumberShowNewGame);
        ShowHidePopupNewGame(false);
    }

    public void ButtonNewGameClick() => ShowHidePopupNewGame(true);

    public void ClosePopnewNewGame() => ShowHidePopupNewGame(false);

    /// <summary>Opens the promoted game's store page in the browser, then closes the popup.</summary>
    public void InstallAction()
    {
        if (string.IsNullOrEmpty(linkNewGame)) Engine.Log.Info("linkNewGame null or empty");
        else Engine.App.OpenLink(ProductSettings.StoreLink(linkNewGame));
        ShowHidePopupNewGame(false);
    }

    public bool IsPopupNewGameShow() => popupNewGame != null && popupNewGame.ActiveInHierarchy;

    public void ShowHideButtonNewGame(bool isShow)
    {
        if (buttonNewGame == null) Engine.Log.Info("button new game is null");
        else buttonNewGame.SetActive(isShow);
    }

    public void ShowHidePopupNewGame(bool isShow)
    {
        if (popupNewGame == null)
        {
            Engine.Log.Info("popup new game is null");
            return;
        }
        popupNewGame.SetActive(isShow);
        if (isShow) popupNewGame.GetComponentInChildren<Animator>()?.Play(PopupClips.Open);
    }
}
