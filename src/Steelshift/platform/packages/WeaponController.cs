using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>
/// Holds the player's weapons, fires the selected one from the current form's muzzle while the fire
/// button is held, and cycles through them with the weapon-change button.
/// </summary>
public sealed class WeaponController : Component
{
    public const int WeaponCount = 4;

    public GameObject[] WeaponLists = [];
    public GameObject[] roboweaponlist = [];
    public int CurrentWeapon;
    public Sprite[] images = [];
    public GameObject? weaponsbuttons;
    public bool checkfire;
    /// <summary>The form the player is in now, whose muzzle the weapons fire from; the game installs it.</summary>
    public Func<GameObject?>? CurrentForm { get; set; }

    protected internal override void OnStart() => checkfire = false;

    protected internal override void OnUpdate()
    {
        if (checkfire) fireweapon();
    }

    public void onfireweapon(bool setcheckfire) => checkfire = setcheckfire;

    public void fireweapon()
    {
        Log.Write("firebutton");
        var form = CurrentForm?.Invoke();
        // The entry is checked before the weapon is moved, so a bad index cannot stop the frame.
        if (CurrentWeapon < 0 || CurrentWeapon >= WeaponLists.Length || WeaponLists[CurrentWeapon] is not { } weapon) return;
        var nozzle = form?.FindChild("rocketnozzle") ?? form?.FindDescendant("rocketnozzle");
        if (nozzle != null)
        {
            weapon.Transform.Position = nozzle.Transform.Position;
            weapon.Transform.Rotation = nozzle.Transform.Rotation;
        }
        weapon.GetComponent<WeaponLauncher>()?.Fire();
    }

    public void changeweaponsystem()
    {
        CurrentWeapon++;
        if (CurrentWeapon == WeaponCount) CurrentWeapon = 0;
        var form = CurrentForm?.Invoke();
        if (form?.Name is "robo" or "robot")
        {
            foreach (var model in roboweaponlist) model?.SetActive(false);
            if (CurrentWeapon < roboweaponlist.Length) roboweaponlist[CurrentWeapon]?.SetActive(true);
        }
        if (weaponsbuttons?.GetComponent<Image>() is { } picture && CurrentWeapon < images.Length)
            picture.Sprite = images[CurrentWeapon];
    }
}
