/*
 * Passes the command line to Cli.Run, whose result becomes the exit code.
 */
using Haulmere.App;

return Cli.Run(args);
