using System.Globalization;
using System.Numerics;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;

namespace Srn.Game.Script;

/// <summary>
/// The AP recovery pop-up: how AP works, the advert recoveries left today, optionally the AP gauge, an advert button
/// that grants AP once an interstitial has started, and a close button.
/// </summary>
public sealed class SrnPopupRecovery : Component
{
    public enum ESelected
    {
        Close = 0,
        Ads = 1,
    }


    public GameObject? SelectRoot { get; set; }
    public GameObject? APGauge { get; set; }
    public RectTransform? APPointBaseRT { get; set; }
    public RectTransform? APPointBarRT { get; set; }
    public Image? APPointBarImage { get; set; }
    public Text? Title { get; set; }
    public Text? Message { get; set; }
    public Text? GaugeLabel { get; set; }
    public Text? GaugePoint { get; set; }
    public Text? AdsMessage { get; set; }
    public RtlText? TitleArabic { get; set; }
    public RtlText? MessageArabic { get; set; }
    public RtlText? GaugeLabelArabic { get; set; }
    public RtlText? GaugePointArabic { get; set; }
    public RtlText? AdsMessageArabic { get; set; }
    public Button? AdsButton { get; set; }

    /// <summary>AP added by the last grant, which the opener quotes.</summary>
    public int LastRecoveryAPValue { get; set; }

    public GameObject? adsManagerObject { get; set; }
    public AdsManager? adsManager { get; set; }

    /// <summary>An interstitial load has been requested by this pop-up.</summary>
    public bool loadAd { get; set; }

    /// <summary>Called with Ads after a grant and with Close from the close button; set by the opener.</summary>
    public Action<ESelected>? EndPopup { get; set; }

    /// <summary>Fills the pop-up; with the gauge when opened from a menu, without when a page found no AP left.</summary>
    public void Setup(bool IsShowGauge)
    {
        var arabic = ArabicMode.IsOn;
        Text? title = arabic ? TitleArabic : Title;
        Text? message = arabic ? MessageArabic : Message;
        Text? gaugeLabel = arabic ? GaugeLabelArabic : GaugeLabel;
        Text? adsMessage = arabic ? AdsMessageArabic : AdsMessage;

        Write(title, SrnMisc.GetLocText(SrnLocalizeTextEnum.PopupRecovery_Title));
        var howTo = SrnMisc.GetLocText(SrnLocalizeTextEnum.PopupRecovery_HowTo);
        Write(message, IsShowGauge ? howTo : SrnMisc.GetLocText(SrnLocalizeTextEnum.PopupRecovery_Empty) + "\n" + howTo);
        Write(adsMessage, SrnMisc.GetLocText(SrnLocalizeTextEnum.PopupRecovery_AD)
            .Replace(SrnMisc.Placeholder, SrnSave.RemainingAds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        if (AdsButton is not null)
            AdsButton.Interactable = SrnSave.RemainingAds > 0;
        APGauge?.SetActive(IsShowGauge);
        if (IsShowGauge)
        {
            Write(gaugeLabel, SrnMisc.GetLocText(SrnLocalizeTextEnum.PopupRecovery_Gauge));
            SetupAPGauge();
        }
        SelectRoot?.SetActive(true);

        if (arabic)
            Hide(Title, Message, GaugeLabel, GaugePoint, AdsMessage);
        else
            Hide(TitleArabic, MessageArabic, GaugeLabelArabic, GaugePointArabic, AdsMessageArabic);
    }

    /// <summary>The gauge rule: the point text into both sets, the bar sized to its base times the fill and coloured.</summary>
    public void SetupAPGauge()
    {
        var gauge = SrnAPRules.APGauge();
        Write(GaugePoint, gauge.PointText);
        Write(GaugePointArabic, gauge.PointText);
        if (APPointBarRT is { } bar && APPointBaseRT is { } baseRect)
        {
            var wanted = new Vector2(baseRect.Size.X * gauge.FillRatio, baseRect.Size.Y);
            // SizeDelta is what the bar adds to its anchors' span, whatever its anchors are.
            bar.SizeDelta = wanted - (bar.Size - bar.SizeDelta);
        }
        if (APPointBarImage is not null)
        {
            var c = gauge.BarColor;
            APPointBarImage.Color = new Color(c.X, c.Y, c.Z, c.W);
        }
    }

    /// <summary>The advert button: grants AP once an interstitial has actually started; otherwise only the tap sounds.</summary>
    public void OnShowAds()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (adsManager is not { load: true } ads)
            return;
        if (!SrnAPRules.TryShowInterstitial(ads))
            return;
        SrnSound.Mute();
        LastRecoveryAPValue = SrnAPRules.RecoverAPToFinish();
        EndPopup?.Invoke(ESelected.Ads);
        loadAd = false;
    }

    public void OnClose()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        EndPopup?.Invoke(ESelected.Close);
    }

    protected override void Start()
    {
        loadAd = false;
        adsManagerObject = Host?.FindWithTag(AdsManager.Tag);
        adsManager = adsManagerObject?.GetComponent<AdsManager>();
    }

    // A load is asked for on the first frame shown and again on the frame after each advert shown.
    protected override void Update()
    {
        if (loadAd)
            return;
        loadAd = true;
        adsManager?.LoadInterstitial();
    }

    static void Write(Text? widget, string text)
    {
        if (widget is not null)
            widget.Content = text;
    }

    static void Hide(params Text?[] widgets)
    {
        foreach (var widget in widgets)
            widget?.GameObject.SetActive(false);
    }
}
