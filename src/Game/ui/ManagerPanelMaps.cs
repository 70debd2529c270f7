using System.Collections;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// The map selection, built from the save tables when it starts: one numbered button per map, eight a page (one
/// location), rows of four, locked maps greyed, boss maps marked. The next and previous buttons glide the page
/// scrollbar one page; until the first turn the scrollbar is held on the first page. A map whose scene is not in
/// the game yet is shown locked with "Soon" under its number.
/// </summary>
public sealed class ManagerPanelMaps : Behaviour
{
    public const int MapsPerPage = 8, ButtonsPerRow = 4;
    public const int NumberChild = 0, BossChild = 1, LockChild = 2, SoonChild = 3;
    public const int PageRowsChild = 1;

    public GameObject? btn;
    public GameObject? rowBtns;
    public GameObject? btnEmpty;
    public Transform? horizontalGroup;
    public Scrollbar? scrollbar;
    public float stepLeafMaps;

    [NonSerialized] public Coroutine? smoothScrollCorout;
    [NonSerialized] public Action? ebanayiZatichka;

    public static ManagerPanelMaps? instance;

    public static void ResetStatics() => instance = null;

    /// <summary>The map buttons in map order, as built.</summary>
    [NonSerialized] public readonly List<Button> mapButtons = new();

    protected override void Start()
    {
        SaveController.LoadData();
        instance = this;
        ebanayiZatichka = () =>
        {
            if (scrollbar.IsAlive()) scrollbar.value = 0f;
        };
        Build();
    }

    protected override void Update() => ebanayiZatichka?.Invoke();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void OnButtonNext(float value) => Leaf(+1);

    public void OnButtonPrevois(float value) => Leaf(-1);

    /// <summary>The scene name of a map index: "map" and its number, with " Boss" for a boss map.</summary>
    public static string SceneNameOf(int index) =>
        "map" + (index + 1) + (Array.IndexOf(SaveController.indexesMapsWithBoss, index) >= 0 ? " Boss" : "");

    private void Build()
    {
        var access = SaveController.accessToMaps;
        if (access is null || btn is null || rowBtns is null || btnEmpty is null || horizontalGroup is null)
        {
            Log.Error("ManagerPanelMaps: the map tables or the panel's templates are missing; no map buttons were built.");
            return;
        }
        var missing = new List<string>();
        Transform? row = null;
        for (int i = 0; i < access.Length; i++)
        {
            int page = i / MapsPerPage;
            if (page >= horizontalGroup.childCount || horizontalGroup.GetChild(page).childCount <= PageRowsChild)
            {
                Log.Error($"ManagerPanelMaps: the panel has no page {page + 1} for map {i + 1}; the maps from there on are not shown.");
                break;
            }
            if (i % ButtonsPerRow == 0) row = Instantiate(rowBtns, horizontalGroup.GetChild(page).GetChild(PageRowsChild)).transform;
            string sceneName = SceneNameOf(i);
            bool built = SceneManager.HasScene(sceneName);
            if (!built) missing.Add(sceneName);
            var button = Instantiate(btn, row).transform;
            button.gameObject.name = sceneName;
            if (button.GetChild(NumberChild).gameObject.GetComponent<TextGraphic>() is { } number) number.text = (i + 1).ToString();
            button.GetChild(BossChild).gameObject.SetActive(sceneName.EndsWith(" Boss", StringComparison.Ordinal));
            button.GetChild(LockChild).gameObject.SetActive(!access[i] || !built);
            button.GetChild(SoonChild).gameObject.SetActive(access[i] && !built);
            var control = button.gameObject.GetComponent<Button>()!;
            control.interactable = access[i] && built;
            control.onClick.AddListener(() => MainMenu.StartMap(sceneName));
            mapButtons.Add(control);
        }
        // Enter on the map selection plays the newest open map.
        if (mapButtons.LastOrDefault(b => b.interactable) is { } newest) newest.focusFirst = true;
        if (row is not null)
            for (int filled = row.childCount; filled < ButtonsPerRow; filled++) Instantiate(btnEmpty, row);
        if (missing.Count > 0) Log.Info($"Map selection: no scene yet for {string.Join(", ", missing)}; those maps stay locked.");
        int pages = horizontalGroup.childCount;
        // One page has nowhere to glide; the step would be infinite.
        stepLeafMaps = pages > 1 ? 1f / (pages - 1) : 0f;
    }

    private void Leaf(int direction)
    {
        if (scrollbar is null) return;
        ebanayiZatichka = () => { };
        if (smoothScrollCorout is not null) StopCoroutine(smoothScrollCorout);
        smoothScrollCorout = StartCoroutine(SmoothLeaf(scrollbar.value + direction * stepLeafMaps));
    }

    /// <summary>Glides the scrollbar toward the target; a target past either end keeps gliding until the next turn stops it.</summary>
    public IEnumerator SmoothLeaf(float targetValue)
    {
        float velocity = 0f;
        while (scrollbar.IsAlive() && MathF.Abs(scrollbar.value - targetValue) > 0.001f)
        {
            scrollbar.value = Mathf.SmoothDamp(scrollbar.value, targetValue, ref velocity, 10f * Time.deltaTime, Time.deltaTime);
            yield return null;
        }
    }
}
