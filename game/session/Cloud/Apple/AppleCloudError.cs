/*
 * Pairs a platform error code with text for logs and players.
 */
namespace Voidwright.Session.Cloud.Apple;

public sealed record AppleCloudError(int Code, string Message);
