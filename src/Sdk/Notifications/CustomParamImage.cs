/*
 * Pairs an image's url with the id the caller gives.
 */
namespace Sdk.Notifications;

public sealed class CustomParamImage(string id, string url) : CustomizationParam(TYPE_IMAGE, id, url);
