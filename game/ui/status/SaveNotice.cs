using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// Tells the player, without stopping the game, that progress is not reaching the disk and why —
/// the disk is full, the folder may not be written to, or it cannot be written — and that it is
/// kept meanwhile. It comes when saves stop going through and goes when one goes through again.
/// The panel is as tall as its two texts need in the current language.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string DiskFullKey = "save.failedFull";
    public const string NoPermissionKey = "save.failedPermission";
    public const string OtherKey = "save.failedOther";
    public const string KeptKey = "save.keptInMemory";

    /// <summary>A folder's path longer than this is shown by its end, which tells the most.</summary>
    private const int ShownPathLength = 36;

    /// <summary>The notice itself, shown while saves fail; it grows downward from its top edge.</summary>
    public RectTransform? m_panel;

    /// <summary>The line that says why, at the top of the panel.</summary>
    public Text? m_reason;

    /// <summary>The line that says that nothing is lost yet, under it.</summary>
    public Text? m_kept;

    /// <summary>Space around and between the two texts.</summary>
    public float m_padding = 16f;

    [NonSerialized] private DataController? m_data;

    public bool shown => m_panel is not null && m_panel.SceneObject.ActiveSelf;

    protected override void Start()
    {
        m_data = DataController.Instance;
        if (m_data is not null)
            m_data.OnSaveStateChanged += Refresh;
        Localization.instance.OnLanguageChanged += OnLanguageChanged;
        Refresh();
    }

    public void Refresh() => Show(m_data?.saveFailure);

    public void OnLanguageChanged(SystemLanguage language) => Refresh();

    /// <summary>Shows why saves fail, or hides the notice for null.</summary>
    public void Show(WriteFailure? failure)
    {
        if (m_panel is null || m_reason is null || m_kept is null)
            return;
        m_panel.SceneObject.SetActive(failure is not null);
        if (failure is null)
            return;
        m_reason.Content = Describe(failure);
        m_kept.Content = Localization.instance.GetString(KeptKey);
        var reasonHeight = m_reason.PreferredHeight;
        var keptHeight = m_kept.PreferredHeight;
        Stack(m_reason.RectTransform, m_padding, reasonHeight);
        Stack(m_kept.RectTransform, 2f * m_padding + reasonHeight, keptHeight);
        m_panel.SizeDelta = new System.Numerics.Vector2(m_panel.SizeDelta.X, 3f * m_padding + reasonHeight + keptHeight);
    }

    /// <summary>The reason in the current language.</summary>
    public static string Describe(WriteFailure failure)
    {
        var key = failure.Kind switch
        {
            WriteFailureKind.DiskFull => DiskFullKey,
            WriteFailureKind.NoPermission => NoPermissionKey,
            _ => OtherKey,
        };
        var folder = failure.Directory.Length <= ShownPathLength ? failure.Directory : "…" + failure.Directory[^(ShownPathLength - 1)..];
        return string.Format(CultureInfo.CurrentCulture, Localization.instance.GetString(key), folder);
    }

    /// <summary>Puts a text strip <paramref name="top"/> units below the panel's top edge, <paramref name="height"/> tall.</summary>
    private static void Stack(RectTransform text, float top, float height)
    {
        text.AnchoredPosition = new System.Numerics.Vector2(text.AnchoredPosition.X, -top);
        text.SizeDelta = new System.Numerics.Vector2(text.SizeDelta.X, height);
    }
}
