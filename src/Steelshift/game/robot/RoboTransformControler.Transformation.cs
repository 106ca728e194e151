using System.Collections;
using System.Numerics;
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Game.Robot;

public sealed partial class RoboTransformControler
{
    /// <summary>Length of the robot-to-vehicle sequence after its first frame, and of the vehicle-to-form sequence.</summary>
    public const float FromRobotSeconds = 2.5f, FromVehicleSeconds = 3.5f;

    /// <summary>
    /// Refuses a locked flyer with a two-second text, then an unknown name, then a missing current
    /// form. Asking for the form already worn matches neither route and does nothing, but "car" to
    /// "truck" is a real change, although both are the same object under different names.
    /// </summary>
    public void start_transformationto_Obj(string setobj)
    {
        if ((setobj == "plane" || setobj == "helicopter") && LevelTable.FlyersLocked(GlobalScripts.CurrLevelIndex))
        {
            Show(UnlockHeliplane_text, true);
            Invoke(off_heliplanetext, 2);
            return;
        }
        // A name that is no form would hide the current one and show nothing at the end.
        if (!IsFormName(setobj))
        {
            Log.Write("no form named " + setobj);
            return;
        }
        if (current_obj == null) return;
        string current = current_obj.Name;
        if (current == "robot" && setobj != current)
        {
            // Must run while current_obj is still the old form, whose flags, gravity and driving
            // it resets. It also shows the UI, which the route called below clears again, so the
            // two calls cannot change places.
            onflymode(false);
            Log.Write("next" + setobj + "curr" + current);
            Invoke(playtransformsound, 2);
            Invoke(playtransformsound, 5);
            Invoke(playtransformsound, 6);
            transform_robotoobj(setobj);
        }
        else if (current is "car" or "truck" or "leopard" or "bike" or "plane" or "helicopter" && setobj != current)
        {
            onflymode(false);
            Log.Write("next" + setobj + "curr" + current);
            Invoke(playtransformsound, 2);
            transform_objto_obj(setobj);
        }
    }

    /// <summary>
    /// Here current_obj becomes the new form at once, placed but hidden, so through the whole
    /// sequence it names an inactive object and Animrobot is what the player sees. If no entry is
    /// found for the name, current_obj stays the robot.
    /// </summary>
    public void transform_robotoobj(string setobj)
    {
        ClearUI();
        SaveSpot();
        ShowJoystick(false);
        Show(current_obj, false);
        if (Animrobot != null)
        {
            Animrobot.SetActive(true);
            Animrobot.Transform.Position = resetpositon;
        }
        GameObject? next = null;
        if (IsCarName(setobj)) { next = Entry(players, 1); Log.Write("hello"); }
        else if (setobj == "bike") { next = Entry(players, 2); Show(Entry(playercanvas, 1), true); }
        else if (setobj == "helicopter") next = Entry(players, 3);
        else if (setobj == "plane") next = Entry(players, 4);
        if (next != null) current_obj = next;
        if (current_obj != null)
        {
            current_obj.Transform.Position = resetpositon;
            current_obj.SetActive(false);
            current_obj.Transform.EulerAngles = resetrotation;
        }
        AimCamera(Entry(playercams, 1), 13, 4);
        StartCoroutine(starttransformation(setobj));
    }

    /// <summary>
    /// Animation starts after the first yield, effects come 1 second later and the swap 1.5 seconds
    /// after that, which makes the 2.5 of FromRobotSeconds. Changing a wait means changing that
    /// constant too.
    /// </summary>
    public IEnumerator starttransformation(string setobj)
    {
        yield return new WaitSeconds(0);
        Animrobot?.GetComponent<Tranformationplayer>()?.play_transformation();
        yield return new WaitSeconds(1);
        PlaceEffects(8);
        yield return new WaitSeconds(1.5f);
        Animrobot?.GetComponent<Tranformationplayer>()?.off_transformation();
        Show(Animrobot, false);
        foreach (var fx in transformeffects) fx.SetActive(false);

        if (IsCarName(setobj))
        {
            AimCamera(Entry(players, 1), CarCameraDistance, CarCameraHeight);
            // Name and look are set before the object is shown, so the previous car's look is not
            // seen first.
            Serve(setobj);
            Show(current_obj, true);
            Show(Entry(playercanvas, 0), true);
        }
        else if (setobj == "bike")
        {
            AimCamera(Entry(players, 2), 9, 4);
            Show(current_obj, true);
            if (current_obj?.GetComponent<CarController>() is { } drive) drive.CanControl = true;
        }
        else if (setobj == "helicopter")
        {
            Show(current_obj, true);
            // Flyers start above the saved spot, not on it: saved at height 3, the helicopter
            // appears at 27 and the plane, with its 34, at 37.
            MoveTo(current_obj, resetpositon + new Vector3(0, 24, 0));
            ShowJoystick(true);
            AimCamera(Entry(players, 3), 41.4f, 8);
            JoystickForwardDrive();
        }
        else if (setobj == "plane")
        {
            Show(current_obj, true);
            ShowJoystick(true);
            MoveTo(current_obj, resetpositon + new Vector3(0, 34, 0));
            AimCamera(Entry(players, 4), 15, 5);
            JoystickForwardDrive();
        }
        MinimapFollow(current_obj);
        // transform_objto_obj makes the vehicle it leaves kinematic, and that vehicle may be the
        // one coming back now; left so, physics would not move it.
        if (current_obj?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        ShowUI();
    }

    /// <summary>
    /// Unlike the robot's route, current_obj stays the old vehicle, visible and held still as a
    /// kinematic body, until starttransformation2 swaps it 3.5 seconds later.
    /// </summary>
    public void transform_objto_obj(string setobj)
    {
        ClearUI();
        SaveSpot();
        MoveTo(Entry(players, 0), resetpositon);
        ShowJoystick(false);
        Show(current_obj, true);
        if (current_obj?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        foreach (var panel in playercanvas) panel.SetActive(false);
        if (Follow is { } follow) follow.Enabled = true;
        if (MainCamera?.GetComponent<MotorbikeCamera>() is { } bikeCamera) bikeCamera.Enabled = false;
        AimCamera(Entry(playercams, 1), 13, 4);
        StartCoroutine(starttransformation2(setobj));
    }

    public IEnumerator starttransformation2(string setobj)
    {
        Log.Write(setobj);
        yield return new WaitSeconds(2);
        PlaceEffects(2);
        yield return new WaitSeconds(1.5f);
        foreach (var fx in transformeffects) fx.SetActive(false);
        // Hides the old form while current_obj still points at it; after the assignments below
        // nothing here would switch it off. From car to truck the same object is hidden and shown
        // again.
        Show(current_obj, false);

        if (IsCarName(setobj))
        {
            current_obj = Entry(players, 1);
            Serve(setobj);
            MoveTo(current_obj, resetpositon);
            Show(current_obj, true);
            Show(Entry(playercanvas, 0), true);
            AimCamera(Entry(players, 1), CarCameraDistance, CarCameraHeight);
        }
        else if (setobj == "bike")
        {
            current_obj = Entry(players, 2);
            Log.Write(current_obj?.Name ?? "");
            MoveTo(current_obj, resetpositon);
            Show(current_obj, true);
            Show(Entry(playercanvas, 1), true);
            AimCamera(Entry(players, 2), 9, 4);
            if (current_obj?.GetComponent<CarController>() is { } drive) drive.CanControl = true;
        }
        else if (setobj == "helicopter")
        {
            current_obj = Entry(players, 3);
            MoveTo(current_obj, resetpositon);
            Show(current_obj, true);
            MoveTo(current_obj, resetpositon + new Vector3(0, 24, 0));
            ShowJoystick(true);
            AimCamera(Entry(players, 3), 41.4f, 8);
            JoystickSpeed(30);
            JoystickForwardDrive();
        }
        else if (setobj == "plane")
        {
            current_obj = Entry(players, 4);
            MoveTo(current_obj, resetpositon);
            Show(current_obj, true);
            ShowJoystick(true);
            MoveTo(current_obj, resetpositon + new Vector3(0, 34, 0));
            AimCamera(Entry(players, 4), 15, 5);
            JoystickSpeed(50);
            JoystickForwardDrive();
        }
        else if (setobj == "robot")
        {
            current_obj = Entry(players, 0);
            MoveTo(current_obj, resetpositon);
            Show(current_obj, true);
            MoveTo(current_obj, resetpositon + new Vector3(0, 2, 0));
            ShowJoystick(true);
            AimCamera(Entry(playercams, 0), RobotCameraDistance, RobotCameraHeight);
            JoystickSpeed(10);
            JoystickForwardDrive();
        }
        if (current_obj != null)
        {
            current_obj.Transform.EulerAngles = resetrotation;
            if (current_obj.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        }
        MinimapFollow(current_obj);
        ShowUI();
    }

    /// <summary>
    /// The one object of "car", "truck" and "leopard" takes the name it now serves (its look follows the name),
    /// so the form asked for is the form the player sees and asking for it again does nothing.
    /// </summary>
    private void Serve(string name)
    {
        // Only the shared car object may be renamed, so current_obj has to be set to it before the
        // call. The name goes first because Wear takes the look from it.
        if (current_obj == null || current_obj != Entry(players, 1)) return;
        current_obj.Name = name;
        current_obj.GetComponent<VehicleLooks>()?.Wear();
    }

    /// <summary>
    /// Without a current form the last saved spot is kept.
    /// </summary>
    private void SaveSpot()
    {
        if (current_obj == null) return;
        resetpositon = current_obj.Transform.Position;
        resetrotation = current_obj.Transform.EulerAngles;
    }

    /// <summary>
    /// Heights count from the saved spot, not from where the effects last stood, so a rise of 8
    /// after one of 2 gives 8, not 10.
    /// </summary>
    private void PlaceEffects(float rise)
    {
        foreach (var fx in transformeffects)
        {
            fx.Transform.Position = resetpositon;
            fx.Transform.Position = resetpositon + new Vector3(0, rise, 0);
            fx.SetActive(true);
        }
    }

    private static void MoveTo(GameObject? obj, Vector3 position)
    {
        if (obj != null) obj.Transform.Position = position;
    }
}
