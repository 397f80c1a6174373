// Passes the command line on and returns the server's exit code.
return Zentrilo.Backend.BackendProgram.Run(args);
