/*
 * Wraps an error message as the JSON body of a refusal.
 */
namespace FreeKick.Server;

public sealed record ErrorView(string Error);
