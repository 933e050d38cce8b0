namespace Plinkora.Platform.Consent;

/// <summary>The consent service's forms, drawn over the game until the user answers.</summary>
public static class ConsentForm
{
    /// <summary>
    /// Shows the consent form if the last update found that the user must be asked; <paramref name="onDismissed"/> is
    /// called once the user has answered, or straight away (null) when no form was needed.
    /// </summary>
    public static void ShowIfRequired(Action<FormError?> onDismissed) => StandIns.Context.Consent.ShowIfRequired(onDismissed);

    /// <summary>Shows the privacy-options form where the user can change the answer; fails unless privacy options are required.</summary>
    public static void ShowPrivacyOptions(Action<FormError?> onDismissed) => StandIns.Context.Consent.ShowPrivacyOptions(onDismissed);
}
