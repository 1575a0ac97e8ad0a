using Quillfern.Engine;
using Quillfern.Engine.Input;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Platform;

/// <summary>
/// The local ad service's overlay, a canvas above every window: the banner strip, and the full-screen
/// cards over a blocker that takes every pointer event while a card is up. A card also holds the keys
/// (Escape or the gamepad's east button presses its visible button) and stops game time, as a phone's advertisement covers the game.
/// Its template, assets/UIPrefabs/Ads/LocalAdOverlay.json, is generated from tools/Quillfern.Bake/Windows/AdOverlayTemplate.cs.
/// </summary>
public sealed partial class LocalAdOverlay : Behaviour
{
    public RectTransform? tra_banner;
    public GameObject? img_blocker;
    public GameObject? tra_interstitial;
    public Button? btn_closeInterstitial;
    public Text? txt_closeInterstitial;
    public GameObject? txt_testInterstitial;
    public GameObject? tra_rewarded;
    public Text? txt_countdown;
    public Image? img_countdown;
    public Button? btn_skip;
    public Button? btn_closeRewarded;
    public GameObject? txt_testRewarded;

    private AdCard? _card;
    private Action<AdsShowCompletionState>? _onFinished;
    private float _left;
    private const float CardOpeningSeconds = 0.4f;
    // Presses closer together than this are one player hammering a key, not a choice on the card.
    private const float HammeringGapSeconds = 0.25f;
    private Action? _onBannerClick;

    /// <summary>True while the banner strip is shown.</summary>
    public bool IsBannerShown => tra_banner.Alive() && tra_banner!.GameObject.ActiveSelf;

    /// <summary>True while a full-screen card is shown.</summary>
    public bool IsCardShown => _card is not null;

    /// <summary>Real seconds left of the shown card's wait.</summary>
    public float SecondsLeft => _left;

    protected override void Awake()
    {
        tra_banner?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => _onBannerClick?.Invoke());
        btn_closeInterstitial?.OnClick.AddListener(CloseInterstitial);
        btn_skip?.OnClick.AddListener(Skip);
        btn_closeRewarded?.OnClick.AddListener(CloseRewarded);
        tra_banner?.GameObject.SetActive(false);
        HideCards();
    }

    /// <summary>Shows the banner strip at the bottom (or top) centre; clicks go to <paramref name="onClick"/>.</summary>
    public void ShowBanner(BannerPosition position, Action onClick)
    {
        if (!tra_banner.Alive()) return;
        float y = position == BannerPosition.TopCenter ? 1f : 0f;
        tra_banner!.AnchorMin = tra_banner.AnchorMax = new System.Numerics.Vector2(0.5f, y);
        tra_banner.Pivot = new System.Numerics.Vector2(0.5f, y);
        tra_banner.AnchoredPosition = System.Numerics.Vector2.Zero;
        _onBannerClick = onClick;
        tra_banner.GameObject.SetActive(true);
    }

    /// <summary>Hides the banner strip.</summary>
    public void HideBanner() => tra_banner?.GameObject.SetActive(false);

    /// <summary>Shows a full-screen card; <paramref name="onFinished"/> hears how it was closed, once.</summary>
    public void ShowCard(AdCard card, Action<AdsShowCompletionState> onFinished)
    {
        _card = card;
        _onFinished = onFinished;
        _left = Math.Max(0f, card.Seconds);
        _shownSeconds = -1;
        img_blocker?.SetActive(true);
        tra_interstitial?.SetActive(card.Kind == AdCardKind.Interstitial);
        tra_rewarded?.SetActive(card.Kind == AdCardKind.Rewarded);
        txt_testInterstitial?.SetActive(card.TestMode);
        txt_testRewarded?.SetActive(card.TestMode);
        Input.IsCaptured = true;
        GameTime.Hold(this);
        // Space or A pressed for the game as the card comes up, or still being hammered, is no press of its Skip or Close.
        EngineContext.Current.Systems.UI.Focus.HoldPressesUntilQuiet(CardOpeningSeconds, HammeringGapSeconds);
        RefreshCard();
    }

    protected override void Update()
    {
        if (_card is not { } card) return;
        // A window the player has left holds the card as it stands, as a phone's video holds in the background.
        if (Input.HasFocus) _left = Math.Max(0f, _left - Time.UnscaledDeltaTime);
        RefreshCard();
        if (Input.GetKeyDownPastCapture(KeyCode.Escape) || Input.GetKeyDownPastCapture(KeyCode.GamepadEast)) PressVisibleButton(card.Kind);
    }

    protected override void OnDestroy()
    {
        if (_card is not null) ReleaseGame();
    }

    private void PressVisibleButton(AdCardKind kind)
    {
        if (kind == AdCardKind.Interstitial) CloseInterstitial();
        else if (_left > 0f) Skip();
        else CloseRewarded();
    }

    private void CloseInterstitial()
    {
        if (_card is { Kind: AdCardKind.Interstitial } && _left <= 0f) Finish(AdsShowCompletionState.Completed);
    }

    private void Skip()
    {
        if (_card is not { Kind: AdCardKind.Rewarded } || _left <= 0f) return;
        Finish(AdsShowCompletionState.Skipped);
        // What the card covered (the revive offer) takes presses as on its opening: a player pressing on is not
        // asking for the card again.
        EngineContext.Current.Systems.UI.Focus.HoldPresses(CardOpeningSeconds);
    }

    private void CloseRewarded()
    {
        if (_card is { Kind: AdCardKind.Rewarded } && _left <= 0f) Finish(AdsShowCompletionState.Completed);
    }

    private void Finish(AdsShowCompletionState state)
    {
        var onFinished = _onFinished;
        _card = null;
        _onFinished = null;
        HideCards();
        ReleaseGame();
        onFinished?.Invoke(state);
    }

    private void ReleaseGame()
    {
        Input.IsCaptured = false;
        GameTime.Release(this);
    }

    private void HideCards()
    {
        img_blocker?.SetActive(false);
        tra_interstitial?.SetActive(false);
        tra_rewarded?.SetActive(false);
    }
}
