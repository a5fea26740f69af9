/*
 * Carries a layout's name as the value, under the fixed id "layout".
 */
namespace Sdk.Notifications;

public sealed class CustomParamLayout(string name) : CustomizationParam(TYPE_LAYOUT, "layout", name);
