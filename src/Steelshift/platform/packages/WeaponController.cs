using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>The weapon package's controller; only the members the player's controls call are here until the package lands.</summary>
public sealed class WeaponController : Component
{
    public GameObject[] roboweaponlist = [];
    public int CurrentWeapon;
    public Sprite[] images = [];
    public GameObject? weaponsbuttons;
    public bool checkfire;

    public void onfireweapon(bool setcheckfire) => checkfire = setcheckfire;

    public void changeweaponsystem()
    {
        CurrentWeapon = CurrentWeapon + 1 == 4 ? 0 : CurrentWeapon + 1;
        var form = GetComponent<RoboTransformControler>()?.getcurrent_objplayer();
        if (form != null && (form.Name == "robo" || form.Name == "robot"))
        {
            foreach (var w in roboweaponlist) w.SetActive(false);
            if (CurrentWeapon < roboweaponlist.Length) roboweaponlist[CurrentWeapon].SetActive(true);
        }
        if (weaponsbuttons?.GetComponent<Image>() is { } picture && CurrentWeapon < images.Length)
            picture.Sprite = images[CurrentWeapon];
    }
}
