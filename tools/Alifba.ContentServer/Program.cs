/*
 * Runs a small web server over one folder until it is told to stop. The arguments are parsed
 * first, then the server is configured, started and waited on. The exit code is 2 for bad
 * arguments, 1 when listening fails and 0 after a normal stop.
 */
using System.Net.Sockets;
using Alifba.ContentServer;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;

// Serves a content server's folder as static files, and nothing else.
ServerOptions options;
try
{
    options = ServerOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

// Args stays empty because ServerOptions has already read the command line.
var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = options.Root });
builder.Logging.ClearProviders();
builder.WebHost.ConfigureKestrel(k => k.Listen(options.Address, options.Port));
var app = builder.Build();

var types = new FileExtensionContentTypeProvider();
// The settings document keeps the address the game asks for, but it is JSON.
types.Mappings[".php"] = "application/json";
// A file whose extension has no entry in types is answered as not found.
app.UseStaticFiles(new StaticFileOptions
{
    FileProvider = new PhysicalFileProvider(options.Root),
    ContentTypeProvider = types,
    ServeUnknownFileTypes = false,
});

try
{
    // Starting apart from waiting lets a failed bind be caught here, and the address is announced
    // only once the server listens.
    await app.StartAsync();
}
catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse } || e.Message.Contains("address already in use", StringComparison.OrdinalIgnoreCase))
{
    Console.Error.WriteLine($"The port {options.Port} on {options.Address} is already in use; stop what uses it or give another --port.");
    return 1;
}
catch (Exception e) when (e is IOException or SocketException)
{
    // This wider catch must come second, since it also matches the port-in-use error.
    Console.Error.WriteLine($"Could not listen on {options.Address}:{options.Port} ({e.Message}).");
    return 1;
}

Console.WriteLine($"Serving \"{options.Root}\" on http://{options.Address}:{options.Port}/ (Ctrl+C stops).");
await app.WaitForShutdownAsync();
return 0;
