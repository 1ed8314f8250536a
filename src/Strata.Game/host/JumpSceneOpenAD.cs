using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Tells the host that a screen opened: each time this object becomes active, every set flag sends
/// its notice, in a fixed order. <see cref="isOpen"/> swallows the next one (for the game-interface
/// notice, only once <see cref="index"/> has passed <see cref="indexMax"/>).
/// </summary>
public sealed class JumpSceneOpenAD : Component
{
    public bool isOpen;
    public bool scene;
    public bool paus;
    public bool homePage;
    public bool gameUI;
    public bool set;
    public bool playerDeath;
    public bool quit;
    public bool chapter;
    public bool win;
    public bool lose;
    public bool difficultySelect;
    public int index;
    public int indexMax;

    protected override void OnEnable()
    {
        Notice(scene, "OpenPlayScene");
        Notice(paus, "OpenPaus");
        Notice(homePage, "HomePage");
        GameInterfaceNotice();
        Notice(playerDeath, "PlayerDeath");
        Notice(set, "OpenSet");
        Notice(quit, "OpenQuit");
        Notice(chapter, "OpenChapter");
        Notice(win, "OpenWin");
        Notice(lose, "OpenLose");
        Notice(difficultySelect, "OpenDifficultySelect");
    }

    private void Notice(bool flag, string request)
    {
        if (!flag) return;
        if (isOpen) isOpen = false;
        else OpenAD.Instance.TarnAD(request);
    }

    private void GameInterfaceNotice()
    {
        if (!gameUI) return;
        if (isOpen)
        {
            index++;
            if (index > indexMax) isOpen = false;
        }
        else
        {
            OpenAD.Instance.TarnAD("OpenGameUI");
        }
    }
}
