/*
 * Compares by value: equal app name, summary and body are equal.
 */
namespace Kor.Zelto.Tests.Services.Notifications;

internal sealed record ShownOnDesktop(string AppName, string Summary, string Body);
