using System.Numerics;
using QelAdSdk;
using Steelshift.Platform.Engine;

namespace Steelshift.Promo;

/// <summary>
/// The cross-promotion icon bar: the icon of one of the maker's other games, which opens its store page
/// when tapped. With a child it rotates: the next icon loads into the child, both slide left by the bar's
/// width on unscaled time, the new icon takes over, and the cycle starts again. Icons are cached under
/// the names the start-up scene downloads them to.
/// </summary>
public sealed partial class MiniADdIcon_script : Component
{
    public const float CloseSeconds = 11f;
    public const float IconPixelsPerUnit = 128f;
    /// <summary>Picks of the same game in a row after which the bar accepts it anyway.</summary>
    public const int MaxPicks = 13;

    public bool switchadicon = true;
    public string url = "";
    public string miniicon_url = "";
    public string tempaddpackage = "";
    public string switchtempaddpackage = "";
    public string switchurl = "";
    public Sprite? tempaddsprite;
    public Sprite? switchtempaddsprite;
    public bool checkurl;
    public string tempurl = "";
    public bool checkshowadd = true;
    public bool isNicon;
    public bool isTransicon;
    public GameObject? child;
    public float journeyLength;
    public float speed = 200f;
    public float startTime;
    public Vector3 startMarker;
    public Vector3 endMarker;
    public bool checktransition;
    public bool lerpiconcheck = true;
    public int recursivecalls;

    private Image? image;
    private UiRect? rect;

    private static bool HasSomethingToPromote =>
        VarnelAds.isBackFilledEnabled && (!GameRuntime.Current.App.IsAndroid || VarnelAds.arlist.Count > 0);

    protected internal override void OnCreate()
    {
        checktransition = false;
        recursivecalls = 0;
        image = GetComponent<Image>();
        rect = GetComponent<UiRect>();
        child = GameObject.FirstChild;
        if (child == null || rect == null) switchadicon = false;
        else
        {
            startMarker = new Vector3(rect.Position, 0);
            endMarker = new Vector3(-rect.Size.X, startMarker.Y, startMarker.Z);
        }
        checkurl = false;
        checkshowadd = true;
        url = miniicon_url = tempaddpackage = switchtempaddpackage = "";
        if (image != null) image.Enabled = false;
        if (image == null) checkshowadd = false;
        if (!HasSomethingToPromote) GameObject.SetActive(false);
    }

    protected internal override void OnEnable()
    {
        if (!HasSomethingToPromote)
        {
            GameObject.SetActive(false);
            return;
        }
        if (!checkurl) return;
        if (isNicon)
        {
            switchicontransitionmanager();
            return;
        }
        if (image != null) image.Enabled = false;
        checkurl = false;
        tempurl = "";
    }

    protected internal override void OnInterface()
    {
        if (!checkurl && tempurl.Length == 0) ChooseFirstIcon();
        else if (!checkurl) ShowFirstIcon();
        if (checktransition) do_transition();
    }

    private void ChooseFirstIcon()
    {
        if (Runtime.App.IsAndroid)
        {
            Log.Write("Count-" + VarnelAds.arlist.Count);
            if (VarnelAds.arlist.Count == 0) return;
        }
        tempurl = PickAddress();
        // An empty slot picks again on the next pass; the rotation starts once, with the first real pick.
        if (tempurl.Length > 0 && switchadicon && VarnelAds.isBackFilledEnabled)
        {
            StartCoroutine(CallManageRoutine(2));
            StartCoroutine(CallswitchRoutine(4));
        }
    }

    private void ShowFirstIcon()
    {
        url = tempurl;
        tempaddpackage = GetProductName(url);
        checkurl = true;
        miniicon_url = PromoProducts.StoreLink(tempaddpackage);
        if (checkshowadd && VarnelAds.isBackFilledEnabled) StartCoroutine(GetAddPackage());
        else if (VarnelAds.isBackFilledEnabled)
        {
            Log.Write("this run2");
            StartCoroutine(Temp_atbackend_GetAddPackage());
        }
        else
        {
            Log.Write("this run");
            GameObject.SetActive(false);
        }
    }

    /// <summary>A promotion address on Android, otherwise one of the configured packages; empty when the slot is empty.</summary>
    private string PickAddress()
    {
        if (Runtime.App.IsAndroid)
        {
            var list = VarnelAds.arlist;
            return list.Count == 0 ? "" : list[Random.Range(0, list.Count)] ?? "";
        }
        return VarnelAds.getaddsurlpackage() ?? "";
    }

    /// <summary>The product name of a promotion address; an address without "/" or "." is its own name.</summary>
    public static string GetProductName(string getstringname) => VarnelAds.GetProductName(getstringname) ?? getstringname;

    public void OnMiniaddicon() => Runtime.App.OpenUrl(miniicon_url);

    public void OnCrossbtn()
    {
        if (!GameObject.ActiveInHierarchy) return;
        GameObject.SetActive(false);
        Invoke(OnthisObject, CloseSeconds);
    }

    public void OnthisObject() => GameObject.SetActive(true);

    private static void Show(Image target, Texture texture, out Sprite sprite)
    {
        sprite = Sprite.Create(texture, IconPixelsPerUnit);
        target.Sprite = sprite;
        target.Enabled = true;
    }
}
