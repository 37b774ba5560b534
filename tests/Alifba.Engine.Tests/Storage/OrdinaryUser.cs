using System.Runtime.InteropServices;

namespace Alifba.Engine.Tests.Storage;

/// <summary>
/// Runs file work with an ordinary user's file permissions, so that an unreadable file or an
/// unwritable folder is really so even when the tests run as root: the file-system user of one
/// thread is switched, which also drops root's right to ignore permissions on that thread.
/// </summary>
internal static class OrdinaryUser
{
    private const uint Nobody = 65534;

    public static T Run<T>(Func<T> work)
    {
        if (!Environment.IsPrivilegedProcess)
        {
            return work();
        }

        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            // setfsuid answers the previous id, never an error: the permission tests themselves show whether it took.
            _ = SetFileSystemGroup(Nobody);
            _ = SetFileSystemUser(Nobody);
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        return failure == null ? result : throw new InvalidOperationException("The work failed as an ordinary user.", failure);
    }

    public static void Run(Action work) => Run(() =>
    {
        work();
        return 0;
    });

    [DllImport("libc", EntryPoint = "setfsuid")]
    private static extern int SetFileSystemUser(uint uid);

    [DllImport("libc", EntryPoint = "setfsgid")]
    private static extern int SetFileSystemGroup(uint gid);
}
