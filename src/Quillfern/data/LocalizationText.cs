using Quillfern.Engine.UI;

namespace Quillfern.Data;

/// <summary>
/// A text label that shows the current language's text of its key, or the key itself when the table has
/// none. The text is looked up again only after a table or the language changed, not on every draw.
/// While enabled the label listens to <see cref="LocalizationMgr.OnLocalLize"/>.
/// </summary>
public class LocalizationText : Text
{
    private string m_KeyString = "";
    private int _lookedUpAt = -1;

    /// <summary>The text key; set without the white space around it, and shown at once.</summary>
    public string keyString
    {
        get => m_KeyString;
        set
        {
            m_KeyString = (value ?? "").Trim();
            OnLocalLize();
        }
    }

    /// <summary>The text shown: the key's text in the current language, else the key.</summary>
    public override string Content
    {
        get
        {
            if (_lookedUpAt != LocalizationMgr.Version) OnLocalLize();
            return base.Content;
        }
        // A written text stands until the next change of table, language or key brings the key's text back
        // (a countdown written into a button label the table had not been read for yet was lost at the next draw).
        set
        {
            _lookedUpAt = LocalizationMgr.Version;
            base.Content = value;
        }
    }

    /// <summary>The same as <see cref="Content"/>.</summary>
    public string text
    {
        get => Content;
        set => Content = value;
    }

    /// <summary>Shows the key's text in the current language.</summary>
    public void OnLocalLize()
    {
        _lookedUpAt = LocalizationMgr.Version;
        base.Content = LocalizationMgr.GetString(m_KeyString) ?? m_KeyString;
        // Japanese and the two Chinese share characters but not their shapes; the font holds each form.
        Language = LocalizationMgr.CurrentLanguageTag;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_KeyString = m_KeyString.Trim();
        LocalizationMgr.OnLocalLize += OnLocalLize;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LocalizationMgr.OnLocalLize -= OnLocalLize;
    }
}
