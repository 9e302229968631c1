using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The main menu's promotion page. Its address is a setting and empty by default; an empty address shows nothing.
/// This build carries no web client, so a set address only logs that the page could not be fetched: the menu never
/// opens a connection, and the page's link is never opened.
/// </summary>
public class Promo : Component
{
    /// <summary>The settings key of the page's address.</summary>
    public const string LinkKey = "PromoLink";

    public GameObject? LoadingSprite;
    public MeshRenderer? Plane;
    public GameObject? loadingLabel;
    public GameObject? WebPlayerImage;
    public string link = "";

    protected override void Start()
    {
        if (WebPlayerImage.Alive()) Destroy(WebPlayerImage);
        if (string.IsNullOrEmpty(link)) link = PlayerPrefs.GetString(LinkKey, "");
        if (string.IsNullOrEmpty(link))
        {
            GameObject.SetActive(false);
            return;
        }
        Log.Error("Couldn't download");
        Log.Error("the promotion page " + link + " is not fetched: this build has no web client");
        LoadingSprite?.SetActive(false);
        loadingLabel?.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var open = Button.MiddlePanel;
        var goal = open.Alive() && open!.ActiveInHierarchy ? Vector3.Zero : Vector3.One;
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, goal, Mathf.Clamp01(8f * dt));
        if (LoadingSprite.Alive() && LoadingSprite!.ActiveSelf) LoadingSprite.Transform.Rotate(new Vector3(0f, 0f, 360f * dt));
    }

    /// <summary>The page's click opens nothing.</summary>
    public void OnClick() { }
}
