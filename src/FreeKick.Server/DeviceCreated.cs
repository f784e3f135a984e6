/*
 * Answers a device registration with the id and the unhashed token.
 */
namespace FreeKick.Server;

public sealed record DeviceCreated(string Id, string Token);
