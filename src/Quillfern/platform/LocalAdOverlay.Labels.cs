using Quillfern.Engine.Scene;

namespace Quillfern.Platform;

public sealed partial class LocalAdOverlay
{
    private int _shownSeconds = -1;
    private AdCardKind _shownKind;

    // Labels change only when the whole seconds shown change, so a frame builds no string.
    private void RefreshCard()
    {
        if (_card is not { } card) return;
        bool waiting = _left > 0f;
        int seconds = (int)MathF.Ceiling(_left);
        if (img_countdown.Alive()) img_countdown!.FillAmount = card.Seconds > 0f ? _left / card.Seconds : 0f;
        if (card.Kind == AdCardKind.Interstitial)
        {
            if (btn_closeInterstitial.Alive() && btn_closeInterstitial!.Interactable == waiting) btn_closeInterstitial.Interactable = !waiting;
        }
        else
        {
            btn_skip?.GameObject.SetActive(waiting);
            btn_closeRewarded?.GameObject.SetActive(!waiting);
            // Run out, the ring and its number give way to the Close button: no bare 0 is left in the corner.
            txt_countdown?.GameObject.SetActive(waiting);
            img_countdown?.GameObject.SetActive(waiting);
        }
        if (seconds == _shownSeconds && card.Kind == _shownKind) return;
        _shownSeconds = seconds;
        _shownKind = card.Kind;
        if (card.Kind == AdCardKind.Interstitial && txt_closeInterstitial.Alive())
            txt_closeInterstitial!.Content = waiting ? string.Format(LocalizationMgr.TextOf("ad.close_in"), seconds) : LocalizationMgr.TextOf("ad.close");
        if (card.Kind == AdCardKind.Rewarded && waiting && txt_countdown.Alive()) txt_countdown!.Content = seconds.ToString();
    }
}
