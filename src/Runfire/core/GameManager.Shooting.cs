namespace Runfire.Core;

public partial class GameManager
{
    public void StartShoot() { }

    public void FinishShoot() { }
}
