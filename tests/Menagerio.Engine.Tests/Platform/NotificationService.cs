using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Menagerio.Engine.Tests.Platform;

/// <summary>
/// A small freedesktop notification service of the tests' own on a private bus: it answers Notify with
/// ids from 100 on and CloseNotification with nothing, and keeps every call for the test to check.
/// </summary>
internal sealed class NotificationService : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _connection;
    private uint _nextId = 100;

    private NotificationService(DBusConnection connection) => _connection = connection;

    /// <summary>The Notify calls, in order, with the id each got.</summary>
    public BlockingCollection<NotifyCall> Notified { get; } = [];

    /// <summary>The ids CloseNotification was called with, in order.</summary>
    public BlockingCollection<uint> Closed { get; } = [];

    public string Path => Engine.Platform.FreedesktopNotifier.ObjectPath;

    public bool HandlesChildPaths => false;

    /// <summary>Connects to the bus at <paramref name="address"/> and takes the service's name there.</summary>
    public static async Task<NotificationService> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new NotificationService(connection);
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync(Engine.Platform.FreedesktopNotifier.ServiceName, RequestNameOptions.None);
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        switch (request.MemberAsString)
        {
            case "Notify":
                {
                    var reader = request.GetBodyReader();
                    var app = reader.ReadString();
                    var replaces = reader.ReadUInt32();
                    reader.ReadString();
                    var summary = reader.ReadString();
                    var body = reader.ReadString();
                    reader.ReadArrayOfString();
                    var hints = reader.ReadDictionaryOfStringToVariantValue();
                    var timeout = reader.ReadInt32();
                    var id = _nextId++;
                    using (var writer = context.CreateReplyWriter("u"))
                    {
                        writer.WriteUInt32(id);
                        context.Reply(writer.CreateMessage());
                    }

                    Notified.Add(new NotifyCall(app, replaces, summary, body, hints.TryGetValue("desktop-entry", out var entry) ? entry.GetString() : "", timeout, id));
                    break;
                }

            case "CloseNotification":
                {
                    var id = request.GetBodyReader().ReadUInt32();
                    using (var writer = context.CreateReplyWriter(null))
                    {
                        context.Reply(writer.CreateMessage());
                    }

                    Closed.Add(id);
                    break;
                }

            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return ValueTask.CompletedTask;
    }

    public void Dispose() => _connection.Dispose();

    /// <summary>What one Notify call carried and the id it was answered with.</summary>
    public sealed record NotifyCall(string App, uint ReplacesId, string Summary, string Body, string DesktopEntry, int Timeout, uint Id);
}
