/*
 * Starts the game with the command-line arguments and returns the exit code.
 */
using Zentrilo.Desktop;

return DesktopProgram.Run(args, GameBootstrap.Game);
