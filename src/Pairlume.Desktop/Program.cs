/*
 * Passes the arguments to Launcher.Run and returns its result as the process exit code.
 */
using Pairlume.Desktop;

return Launcher.Run(args);
