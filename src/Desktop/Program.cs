/*
 * Hands the command line to GameLaunch and exits with its code.
 */
using Quorvel.Desktop;

return await GameLaunch.RunAsync(args);
