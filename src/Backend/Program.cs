/*
 * Runs the service and returns its exit code to the system.
 */
using Quorvel.Backend.Hosting;

return await ServiceCommandLine.RunAsync(args);
