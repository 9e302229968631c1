using Engine;

namespace Game;

/// <summary>
/// The selection panel of a phone map: the free-play and Survival sub-panels, the creature list, the price, the
/// stat labels, the two skills with their buttons, and the model preview.
/// </summary>
public class InfoUiLib : Component
{
    public GameObject? DeathmatchSelectUI, SurviveSelectUI;

    /// <summary>Parent of the list entries.</summary>
    public Transform? listNode;

    /// <summary>The entry template; its child "Image" shows the kind's icon.</summary>
    public GameObject? FishIconObj;

    public Text? fishPrice;
    public Text? hpText, damageText, weightText, biteText, accSpeedText, maxSpeedText, dragText, steeringText, turnSpeedText;

    /// <summary>The skill images: 0 passive, 1 active.</summary>
    public List<Image> skillIcons = new();

    /// <summary>The shown skill's title and text.</summary>
    public Text? skillTitle, skillInfo;

    /// <summary>The title and text of each skill button.</summary>
    public List<Text> SkillTitles = new(), SkillInfos = new();

    public Texture? defaultIcon;

    /// <summary>Where the preview copy of the chosen kind stands, in front of the preview camera.</summary>
    public Transform? previewRoot;

    /// <summary>The preview's camera and stage, which draw only while the panel is open.</summary>
    public GameObject? previewStage;

    public GameObject? fish_a_start, fish_b_start, fish_c_start;
    public Image? fish_a_icon, fish_b_icon, fish_c_icon;
    public Text? MyPriceTotal;

    protected override void OnEnable() => previewStage?.SetActive(true);

    protected override void OnDisable()
    {
        if (previewStage.Alive()) previewStage!.SetActive(false);
    }

    /// <summary>A skill button: "SkillBtn1" to "SkillBtn3" show the texts of skill 0 to 2.</summary>
    public void OnChickSkillBtn(GameObject btn)
    {
        int i = btn.Name switch { "SkillBtn1" => 0, "SkillBtn2" => 1, "SkillBtn3" => 2, _ => -1 };
        if (i < 0) return;
        if (skillTitle.Alive() && i < SkillTitles.Count && SkillTitles[i].Alive()) skillTitle!.Content = SkillTitles[i].Content;
        if (skillInfo.Alive() && i < SkillInfos.Count && SkillInfos[i].Alive()) skillInfo!.Content = SkillInfos[i].Content;
    }
}
