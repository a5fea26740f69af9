/*
 * Carries a background's url as the value, under the fixed id "background".
 */
namespace Sdk.Notifications;

public sealed class CustomParamBackground(string url) : CustomizationParam(TYPE_BACKGROUND, "background", url);
