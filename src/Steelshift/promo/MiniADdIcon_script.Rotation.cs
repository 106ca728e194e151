/*
 * Keeps the icon bar cycling: ManageswitchController picks a product and starts its load,
 * switchicontransitionmanager starts the slide, do_transition moves the bar, and rearrangethings
 * adopts the new product and begins again. The load and the display timer run independently, and
 * the slide starts once both are done. isNicon records that the next icon is ready, isTransicon
 * that the timer ran out first, and checktransition that a slide is under way.
 */
using System.Collections;
using System.Numerics;
using QelAdSdk;
using Steelshift.Platform.Engine;

namespace Steelshift.Promo;

// The rotation: pick the next game, load its icon into the child, slide, take it over, start again.
public sealed partial class MiniADdIcon_script
{
    public IEnumerator CallManageRoutine(float sec)
    {
        yield return new WaitRealSeconds(sec);
        ManageswitchController();
    }

    public IEnumerator CallswitchRoutine(float sec)
    {
        yield return new WaitRealSeconds(sec);
        switchicontransitionmanager();
    }

    /// <summary>Picks the next game: another one than shown, unless the same one came up <see cref="MaxPicks"/> times in a row.</summary>
    public void ManageswitchController()
    {
        // Does nothing while a loaded icon still waits to be shown. The pick limit ends the loop
        // even if the list holds a single product.
        while (!isNicon && switchadicon)
        {
            switchurl = PickAddress();
            recursivecalls++;
            var product = GetProductName(switchurl);
            if (product != tempaddpackage || recursivecalls >= MaxPicks)
            {
                recursivecalls = 0;
                switchtempaddpackage = product;
                StartCoroutine(temporaryload_icon());
                return;
            }
        }
    }

    public void switchicontransitionmanager()
    {
        if (!switchadicon) return;
        if (isNicon)
        {
            checktransition = true;
            startTime = (float)Time.UnscaledTime;
            isTransicon = false;
            journeyLength = Vector3.Distance(startMarker, endMarker);
            if (child?.GetComponent<Image>() is { } next) next.Enabled = true;
        }
        else
        {
            // The icon isn't loaded yet; temporaryload_icon sees this flag when it finishes and
            // calls back here.
            isTransicon = true;
        }
    }

    public void do_transition()
    {
        // With no distance to cover, infinity finishes the slide on this call and avoids a
        // division by zero.
        float fraction = journeyLength > 0 ? ((float)Time.UnscaledTime - startTime) * speed / journeyLength : float.PositiveInfinity;
        var at = Vector3.Lerp(startMarker, endMarker, Math.Clamp(fraction, 0f, 1f));
        rect!.Position = new Vector2(at.X, at.Y);
        if (fraction <= 1) return;
        checktransition = false;
        // The bar jumps back to its start while its own image takes over the child's sprite, so
        // the new icon stays in view.
        rect.Position = new Vector2(startMarker.X, startMarker.Y);
        if (image != null && child?.GetComponent<Image>() is { } next)
        {
            image.Sprite = next.Sprite;
            tempaddsprite = next.Sprite;
            next.Enabled = false;
        }
        rearrangethings();
    }

    public void rearrangethings()
    {
        // Must come before ManageswitchController, which may overwrite switchtempaddpackage;
        // isNicon must be cleared first too, or no pick is made.
        tempaddpackage = switchtempaddpackage;
        miniicon_url = PromoProducts.StoreLink(tempaddpackage);
        isNicon = false;
        if (VarnelAds.isBackFilledEnabled)
        {
            var name = switchtempaddpackage;
            int count = Runtime.App.IsAndroid
                ? VarnelAds.arlist.Count(e => e != null && e.Contains(name))
                : VarnelAds.arrpackages.Count(e => e != null && e.Contains(name));
            // Display time grows with the entries that contain the name: three matches hold the
            // icon for 6 s.
            StartCoroutine(CallswitchRoutine(2 * count));
        }
        ManageswitchController();
    }
}
