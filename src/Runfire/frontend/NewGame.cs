using System.Numerics;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>The new-game panel: character and mode, written to the store at every press, then play.</summary>
public class NewGame : Behaviour
{
    private static readonly Vector3 Chosen = new(1.5f, 1.5f, 1f);
    private static readonly Vector3 NormalSize = Vector3.One;

    private int playerSelected = 0;
    private int modeSelect;

    public Button? selectBoy;
    public Button? selectGirl;
    public Button? slectNormal;
    public Button? selectBoss;
    public Image? boyBtn;
    public Image? girlBtn;
    public Image? normalBtn;
    public Image? bossBtn;
    public Image? BackGround;
    public string[] boy = new string[2];
    public string[] girl = new string[2];
    public string[] normal = new string[2];
    public string[] boss = new string[2];
    public string[] bg = new string[2];

    /// <summary>The character this panel last showed (0 boy, 1 girl); only kept for the panel itself.</summary>
    internal int PlayerSelected => playerSelected;
    internal int ModeSelect => modeSelect;

    protected override void OnFirstFrame()
    {
        var player = Store.GetInt("SelectedPlayer");
        if (player == 0)
        {
            Log.Write("Boy");
            BoySelect();
        }
        else if (player == 1) GirlSelect();

        var mode = Store.GetInt("ModeSelected");
        if (mode == 0) NormalMode();
        else if (mode == 1) BossMode();
    }

    public void BoySelect() => ChooseCharacter(0);

    public void GirlSelect() => ChooseCharacter(1);

    public void NormalMode() => ChooseMode(0);

    public void BossMode() => ChooseMode(1);

    /// <summary>0 the boy, 1 the girl: saved at once, the chosen card lit and grown, the other plain.</summary>
    private void ChooseCharacter(int who)
    {
        Store.SetInt("SelectedPlayer", who);
        Store.Save();
        SetSprite(boyBtn, boy[who == 0 ? 0 : 1]);
        SetSprite(girlBtn, girl[who == 1 ? 0 : 1]);
        Scale(who == 0 ? selectBoy : selectGirl, Chosen);
        Scale(who == 0 ? selectGirl : selectBoy, NormalSize);
    }

    /// <summary>0 normal, 1 boss: saved at once, the chosen card lit and grown, the background to match.</summary>
    private void ChooseMode(int mode)
    {
        modeSelect = mode;
        Store.SetInt("ModeSelected", mode);
        Store.Save();
        SetSprite(normalBtn, normal[mode == 0 ? 0 : 1]);
        SetSprite(bossBtn, boss[mode == 1 ? 0 : 1]);
        Scale(mode == 0 ? slectNormal : selectBoss, Chosen);
        Scale(mode == 0 ? selectBoss : slectNormal, NormalSize);
        SetSprite(BackGround, bg[mode]);
    }

    public void Play()
    {
        Store.SetInt("enterexit", 0);
        Store.SetInt("showqc", 0);
        Scenes.Load(SceneNames.Shop);
    }

    public void Back()
    {
        var menu = MenuManager.menuMan;
        if (menu == null) return;
        menu.mainMenu?.SetActive(true);
        menu.newGameMenu?.SetActive(false);
    }

    private static void SetSprite(Image? image, string sprite)
    {
        if (image != null) image.Sprite = sprite;
    }

    private static void Scale(Button? button, Vector3 scale)
    {
        if (button != null) button.Transform.LocalScale = scale;
    }
}
