using Tmds.DBus.Protocol;

namespace Menagerio.Engine.Platform;

/// <summary>
/// Shows notifications through the freedesktop notification service on the session bus
/// ("org.freedesktop.Notifications"). The connection is made on the first call; a bus or service that
/// does not answer gives null, which the caller reports.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier, IDisposable
{
    /// <summary>The service's bus name.</summary>
    public const string ServiceName = "org.freedesktop.Notifications";

    /// <summary>The service's object path.</summary>
    public const string ObjectPath = "/org/freedesktop/Notifications";

    /// <summary>The service's interface.</summary>
    public const string InterfaceName = "org.freedesktop.Notifications";

    /// <summary>The application name every notification carries.</summary>
    public const string AppName = "Menagerio";

    /// <summary>The desktop entry hint, so that the desktop ties the notifications to the game.</summary>
    public const string DesktopEntry = "menagerio";

    private readonly string _address;
    private readonly SemaphoreSlim _connecting = new(1, 1);
    private DBusConnection? _connection;

    /// <param name="address">The bus address, e.g. the session bus's "unix:path=…".</param>
    public FreedesktopNotifier(string address)
    {
        ArgumentException.ThrowIfNullOrEmpty(address);
        _address = address;
    }

    /// <summary>The notifier of the session bus, or null when the environment names no session bus.</summary>
    public static FreedesktopNotifier? ForSession() =>
        DBusAddress.Session is { Length: > 0 } address ? new FreedesktopNotifier(address) : null;

    /// <inheritdoc/>
    public async Task<uint?> ShowAsync(string summary, string body, uint replacesId)
    {
        ArgumentNullException.ThrowIfNull(summary);
        ArgumentNullException.ThrowIfNull(body);
        try
        {
            var connection = await ConnectAsync().ConfigureAwait(false);
            return await connection.CallMethodAsync(NotifyMessage(connection, summary, body, replacesId), static (m, _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ObjectDisposedException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <inheritdoc/>
    public async Task CloseAsync(uint id)
    {
        try
        {
            var connection = await ConnectAsync().ConfigureAwait(false);
            await connection.CallMethodAsync(CloseMessage(connection, id)).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // Nothing to take off: the notification went, or the service did.
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _connection?.Dispose();
        _connecting.Dispose();
    }

    /// <summary>Notify(app_name, replaces_id, app_icon, summary, body, actions, hints, expire_timeout), expiring as the desktop decides.</summary>
    private static MessageBuffer NotifyMessage(DBusConnection connection, string summary, string body, uint replacesId)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(AppName);
        writer.WriteUInt32(replacesId);
        writer.WriteString("");
        writer.WriteString(summary);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariantString(DesktopEntry);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection> ConnectAsync()
    {
        await _connecting.WaitAsync().ConfigureAwait(false);
        try
        {
            if (_connection is null)
            {
                var connection = new DBusConnection(_address);
                try
                {
                    await connection.ConnectAsync().ConfigureAwait(false);
                }
                catch
                {
                    connection.Dispose();
                    throw;
                }

                _connection = connection;
            }

            return _connection;
        }
        finally
        {
            _connecting.Release();
        }
    }
}
