using System.Numerics;
using Runfire.Content;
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

    public void BoySelect()
    {
        Store.SetInt("SelectedPlayer", 0);
        Store.Save();
        SetSprite(boyBtn, boy[0]);
        Scale(selectBoy, Chosen);
        Scale(selectGirl, NormalSize);
        SetSprite(girlBtn, girl[1]);
    }

    public void GirlSelect()
    {
        Store.SetInt("SelectedPlayer", 1);
        Store.Save();
        SetSprite(boyBtn, boy[1]);
        Scale(selectGirl, Chosen);
        Scale(selectBoy, NormalSize);
        SetSprite(girlBtn, girl[0]);
    }

    public void NormalMode()
    {
        modeSelect = 0;
        Store.SetInt("ModeSelected", 0);
        Store.Save();
        SetSprite(normalBtn, normal[0]);
        Scale(slectNormal, Chosen);
        Scale(selectBoss, NormalSize);
        SetSprite(bossBtn, boss[1]);
        SetSprite(BackGround, bg[0]);
    }

    public void BossMode()
    {
        modeSelect = 1;
        Store.SetInt("ModeSelected", 1);
        Store.Save();
        SetSprite(normalBtn, normal[1]);
        Scale(selectBoss, Chosen);
        Scale(slectNormal, NormalSize);
        SetSprite(bossBtn, boss[0]);
        SetSprite(BackGround, bg[1]);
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
