/*
 * Takes the player's current form into flight and back to the ground. onflymode(true) clears the
 * static flags of the fly controllers, sets the pair for the form that current_obj names, and
 * leaves those controllers to move it frame by frame. RiseSeconds later off_playeruptranslate
 * drops the rise flag and gives the climb to the joystick, while the forward flag stays set.
 * onflymode(false) clears the flags and brings the ground controls back.
 */
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Game.Robot;

public sealed partial class RoboTransformControler
{
    /// <summary>How long a take-off rises before the joystick takes over the climb.</summary>
    public const float RiseSeconds = 2f;

    /// <summary>
    /// Both directions act on the form current_obj names at the call, so a form change has to land
    /// the old form before it swaps current_obj. With no form the name is empty and only the shared
    /// steps run.
    /// </summary>
    public void onflymode(bool flybool)
    {
        flymode = flybool;
        string name = current_obj?.Name ?? "";
        var body = current_obj?.GetComponent<Rigidbody>();
        if (flybool)
        {
            // Has to come before the branches below: it clears both flags of every controller, so
            // run later it would wipe the ones just set for this take-off.
            off_alltranslate();
            ClearUI();
            ShowJoystick(true);
            Show(Entry(flyuibtns, 0), false);
            Show(Entry(flyuibtns, 1), true);
            if (body != null) { body.UseGravity = false; body.IsKinematic = false; }
            if (Follow is { } follow) follow.Enabled = true;
            if (name == "bike")
            {
                Show(Entry(playercanvas, 1), false);
                Log.Write("abc");
                BikeflyContrloler.bike_trans_check = true;
                BikeflyContrloler.bike_trans_up_check = true;
                Invoke(off_playeruptranslate, RiseSeconds);
                AimCamera(Entry(players, 2), 27, 8);
            }
            else if (IsCarName(name))
            {
                Show(Entry(playercanvas, 0), false);
                if (current_obj?.GetComponent<CarController>() is { } drive) drive.Enabled = false;
                Carflycontroler.car_trans_check = true;
                Carflycontroler.car_trans_up_check = true;
                Invoke(off_playeruptranslate, RiseSeconds);
                AimCamera(Entry(players, 1), 27, 6);
            }
            else if (name is "plane" or "robot" or "helicopter")
            {
                SetFlyFlags(name, true);
                // The rise is timed in seconds but moves by the frame: at 60 frames a second, 2
                // seconds give the plane or helicopter about 120 steps of 0.2, some 24 units up,
                // and half that at 30.
                Invoke(off_playeruptranslate, RiseSeconds);
            }
            return;
        }

        Show(Entry(flyuibtns, 0), true);
        Show(Entry(flyuibtns, 1), false);
        off_alltranslate();
        ShowUI();
        ShowJoystick(true);
        // The helicopter and the plane have nowhere to land: with gravity they would drop out of the sky.
        if (body != null) { body.UseGravity = name is not ("plane" or "helicopter"); body.IsKinematic = false; }
        if (name == "bike")
        {
            Show(Entry(playercanvas, 1), true);
            ShowJoystick(false);
            AimCamera(Entry(players, 2), 9, 4);
        }
        else if (IsCarName(name))
        {
            Show(Entry(playercanvas, 0), true);
            ShowJoystick(false);
            AimCamera(Entry(players, 1), CarCameraDistance, CarCameraHeight);
            // Take-off switched the car's driving off; a landed car must drive again.
            if (current_obj?.GetComponent<CarController>() is { } drive) drive.Enabled = true;
        }
        else if (name is "plane" or "robot" or "helicopter")
        {
            JoystickForwardDrive();
        }
    }

    /// <summary>
    /// Looks up the form when the delay ends, not when it was scheduled. Only the rise flag goes,
    /// so the fixed forward steps carry on; with no known form no flag changes, yet the joystick
    /// and UI still return.
    /// </summary>
    public void off_playeruptranslate()
    {
        switch (current_obj?.Name)
        {
            case "bike": BikeflyContrloler.bike_trans_up_check = false; break;
            case "car" or "truck" or "leopard": Carflycontroler.car_trans_up_check = false; break;
            case "plane": PlaneControler.plane_trans_up_check = false; break;
            case "robot": Roboflycontroler.car_trans_up_check = false; break;
            case "helicopter": Helicoptercontroler.heli_trans_up_check = false; break;
        }
        ShowJoystick(true);
        if (Stick is { } stick) stick.VerticalDrive = JoystickDrive.Climb;
        ShowUI();
    }

    public void off_playertranslate()
    {
        switch (current_obj?.Name)
        {
            case "bike": BikeflyContrloler.bike_trans_check = false; break;
            case "car" or "truck" or "leopard": Carflycontroler.car_trans_check = false; break;
            case "plane": PlaneControler.plane_trans_check = false; break;
            case "robot": Roboflycontroler.car_trans_check = false; break;
            case "helicopter": Helicoptercontroler.heli_trans_check = false; break;
        }
    }

    /// <summary>
    /// Does not ask which form is current: the flags are static and outlive a form change, so one
    /// left set would move its form again the next time that form's controller updates.
    /// </summary>
    public void off_alltranslate()
    {
        Roboflycontroler.car_trans_check = false;
        Roboflycontroler.car_trans_up_check = false;
        Carflycontroler.car_trans_check = false;
        Carflycontroler.car_trans_up_check = false;
        BikeflyContrloler.bike_trans_check = false;
        BikeflyContrloler.bike_trans_up_check = false;
        Helicoptercontroler.heli_trans_check = false;
        Helicoptercontroler.heli_trans_up_check = false;
        PlaneControler.plane_trans_check = false;
        PlaneControler.plane_trans_up_check = false;
    }

    /// <summary>
    /// The bike and the cars are not handled here, as onflymode sets their flags beside their
    /// canvas and camera changes; their names fall through unchanged.
    /// </summary>
    private static void SetFlyFlags(string name, bool on)
    {
        switch (name)
        {
            case "plane": PlaneControler.plane_trans_check = PlaneControler.plane_trans_up_check = on; break;
            case "robot": Roboflycontroler.car_trans_check = Roboflycontroler.car_trans_up_check = on; break;
            case "helicopter": Helicoptercontroler.heli_trans_check = Helicoptercontroler.heli_trans_up_check = on; break;
        }
    }
}
